using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.ArRoom;

/// <summary>
/// A development scene: the game's start-up with the metagame's hub, a red teenager chosen, then the real AR room
/// over and over; its tutorial window is closed as soon as it shows, and the cat is placed in the drawn room.
/// </summary>
public static class ArRoomDevScene
{
    public const string SceneName = "ar-room";

    public static void Register(SceneRegistry scenes) => HubDevApp.Register<App>(scenes, SceneName);

    private sealed class App : HubDevApp
    {
        protected override string ModuleScene => ArRoomScene.SceneName;

        protected override void OnHubStarted()
        {
            Profile.Instance.AccountSettings.IsCatChosen = true;
            var cat = MainManager.Instance.AnimalInfo;
            cat.AnimalSkinType = AnimalSkinType.DaringRed;
            cat.AnimalAge = AnimalAge.Teenager;
            AddComponent<TutorialCloser>();
        }

        protected override Task PlayHubModule() => PlayModule<ArRoomToken, ModuleArguments>(ModuleScene, new ModuleArguments(ModuleArguments.ModuleSource.Starter, 0, 0, 0));
    }

    /// <summary>Closes the AR tutorial a moment after it shows, as a player who has read it would.</summary>
    private sealed class TutorialCloser : Component
    {
        private const int ReadFrames = 45;

        private TutorialAR? _tutorial;
        private int _shownFrames;

        protected override void Update()
        {
            // Looked for again only once a play's room has gone.
            if (_tutorial is null || _tutorial.IsDestroyed)
            {
                _tutorial = Host.Scenes.GetSceneByName(ArRoomScene.SceneName)?.FindFirst<TutorialAR>(includeInactive: true);
            }
            _shownFrames = _tutorial is { IsShown: true } ? _shownFrames + 1 : 0;
            if (_shownFrames >= ReadFrames)
            {
                _tutorial!.AutoClose();
            }
        }
    }
}
