using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Campaigns;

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

    /// <summary>Plays the screen for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => CampaignsScreen.SceneName;
    }
}
