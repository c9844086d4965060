using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Campaigns.Demo;

/// <summary>
/// A development scene: the puzzle's real start-up with a screen of one button per campaign trigger, the coins,
/// and the last result. It opens the rewarded coins campaign once by itself.
/// </summary>
public static class CampaignsScene
{
    public const string SceneName = "campaigns";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(CampaignsScreen.SceneName, CampaignsScreen.Build);
    }

    /// <summary>Plays the campaigns screen for as long as the scene runs.</summary>
    internal sealed class App : BaseApp
    {
        protected override void StartGame() => Loop().Forget();

        private async Task Loop()
        {
            while (!DestroyCancellationToken.IsCancellationRequested)
            {
                await PlayModule<ModuleToken>(CampaignsScreen.SceneName);
            }
        }
    }
}
