using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.AdvertPanels;

/// <summary>
/// A development scene: the puzzle's real start-up, then the advert flows' panels from their real bindings, each
/// shown for two seconds in turn and the last one left up.
/// </summary>
public static class AdvertPanelsScene
{
    public const string SceneName = "advert-panels";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(AdvertPanelsScreen.SceneName, AdvertPanelsScreen.Build);
    }

    /// <summary>Plays the screen for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => AdvertPanelsScreen.SceneName;
    }
}
