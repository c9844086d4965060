using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>
/// A development scene: the game's start-up with the metagame's hub on the real services, then a room where the
/// cat of every age is loaded, dressed in every skin and eye colour, turns after a moving toy, is hidden and shown
/// again, and at last is chosen as the cat choice will choose it.
/// </summary>
public static class CatScene
{
    public const string SceneName = "cat";

    public static void Register(SceneRegistry scenes)
    {
        HubDevApp.Register<App>(scenes, SceneName);
        scenes.Register(CatStage.SceneName, CatStage.Build);
    }

    private sealed class App : HubDevApp
    {
        protected override string ModuleScene => CatStage.SceneName;
    }
}
