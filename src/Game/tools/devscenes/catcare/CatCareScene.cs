using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>
/// A development scene: the metagame's hub on the real services and data folder, then the cat room where the cat
/// idles in its poses, plays, uses its tray and eats as the room's buttons will ask it to, is knocked down, has its
/// tummy scratched and at last falls asleep on its mat.
/// </summary>
public static class CatCareScene
{
    public const string SceneName = "cat-care";

    public static void Register(SceneRegistry scenes)
    {
        HubDevApp.Register<App>(scenes, SceneName);
        scenes.Register(CatCareStage.SceneName, CatCareStage.Build);
    }

    private sealed class App : HubDevApp
    {
        protected override string ModuleScene => CatCareStage.SceneName;
    }
}
