using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Purchases;

/// <summary>
/// A development scene: the puzzle's real start-up, then a screen that registers the sample store's products, buys
/// the starter pack and no-ads on the store's dialog, asks for no-ads again, and shows the wallet and the count.
/// </summary>
public static class PurchasesScene
{
    public const string SceneName = "purchases";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(PurchasesScreen.SceneName, PurchasesScreen.Build);
    }

    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => PurchasesScreen.SceneName;
    }
}
