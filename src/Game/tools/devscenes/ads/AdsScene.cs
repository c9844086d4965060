using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Ads;

/// <summary>
/// A development scene: the puzzle's real start-up, then a screen that asks for the banner, loads and shows an
/// interstitial closed by the pointer and a rewarded advert watched to its reward, and ends with the banner shown.
/// </summary>
public static class AdsScene
{
    public const string SceneName = "ads";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(AdsScreen.SceneName, AdsScreen.Build);
    }

    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => AdsScreen.SceneName;
    }
}
