using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CampaignService;

/// <summary>
/// A development scene: the puzzle's real start-up, then the campaign service asked three times (the sample
/// interstitial, the same type again while it runs, an empty trigger), with the service's debug page beneath.
/// </summary>
public static class CampaignServiceScene
{
    public const string SceneName = "campaign-service";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(CampaignServiceScreen.SceneName, CampaignServiceScreen.Build);
    }

    /// <summary>Plays the screen for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => CampaignServiceScreen.SceneName;
    }
}
