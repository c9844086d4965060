using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>
/// A development scene: the game's start-up with the metagame's hub on the real services, then the game's cat room,
/// whose loader brings the cat; the cat of every age is dressed in every skin and eye colour, turns after a moving
/// toy, is hidden and shown again, and at last is chosen as the cat choice will choose it.
/// </summary>
public static class CatScene
{
    public const string SceneName = "cat";

    public static void Register(SceneRegistry scenes) => Hub.HubDevApp.Register<App>(scenes, SceneName);

    private sealed class App : CatRoomTourApp<CatTour>
    {
        protected override string Title => "The cat";
    }
}
