using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tools.DevScenes.Cat;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>
/// A development scene: the metagame's hub on the real services and data folder, then the game's cat room where the
/// cat idles in its poses, plays, uses its tray and eats as the room's buttons will ask it to, is knocked down, has
/// its tummy scratched and at last falls asleep on its mat.
/// </summary>
public static class CatCareScene
{
    public const string SceneName = "cat-care";

    public static void Register(SceneRegistry scenes) => Hub.HubDevApp.Register<App>(scenes, SceneName);

    private sealed class App : CatRoomTourApp<CatCareTour>
    {
        protected override string Title => "Cat care";

        protected override void OnHubStarted()
        {
            // A cat of this data folder keeps its age; a new one is a kitten.
            if (!Metagame.Common.Save.Profile.Instance.AccountSettings.IsCatChosen)
            {
                MainManager.Instance.AnimalInfo.AnimalAge = AnimalAge.Puppy;
            }
            base.OnHubStarted();
        }
    }
}
