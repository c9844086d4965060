using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Rewards;

/// <summary>
/// A development scene: the puzzle's real start-up and profile with a screen of coins, lives, both chest bars and a
/// play button, on which a won level's chest opens and flies out, then the daily gift is opened and claimed.
/// </summary>
public static class RewardsScene
{
    public const string SceneName = "rewards";

    /// <summary>The module scene the screen itself is played in.</summary>
    public const string ScreenSceneName = "RewardsDemo";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(RewardsScreen.SceneName, RewardsScreen.Build);
    }

    /// <summary>Plays the screen for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => ScreenSceneName;
    }
}
