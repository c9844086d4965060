using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// A development scene: the puzzle's real start-up and services with a screen that plays the purchase popups by
/// itself, the success popup first. The level's shop sells the menu's sample products.
/// </summary>
public static class PopupsScene
{
    public const string SceneName = "popups";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<App>(installer => installer.EditorMoq = new LevelShopSamples()));
        scenes.Register(PopupsTour.SceneName, PopupsTour.Build);
    }

    /// <summary>Plays the tour for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => PopupsTour.SceneName;
    }
}
