using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Rewards.Demo;

/// <summary>
/// A development scene: the puzzle's real start-up and profile with a screen of coins, lives, both chest bars and a
/// play button, on which a won level's chest opens and flies out, then the daily gift is opened and claimed.
/// </summary>
public static class RewardsScene
{
    public const string SceneName = "rewards";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(RewardsScreen.SceneName, RewardsScreen.Build);
    }

    /// <summary>Plays the rewards screen for as long as the scene runs.</summary>
    internal sealed class App : BaseApp
    {
        protected override void StartGame() => Loop().Forget();

        private async Task Loop()
        {
            while (!DestroyCancellationToken.IsCancellationRequested)
            {
                await PlayModule<ModuleToken>(RewardsScreen.SceneName);
            }
        }
    }
}
