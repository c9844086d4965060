using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CampaignFlows;

/// <summary>
/// A development scene: the puzzle's real start-up, then the campaign service's flows run one after another, a
/// rewarded video watched to its reward, the menu offer badge's campaign and an interstitial, ending on the badge.
/// </summary>
public static class CampaignFlowsScene
{
    public const string SceneName = "campaign-flows";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<App>(installer => installer.EditorMoq = new Samples()));
        scenes.Register(CampaignFlowsScreen.SceneName, CampaignFlowsScreen.Build);
    }

    /// <summary>Plays the screen for as long as the scene runs.</summary>
    internal sealed class App : ModuleLoopApp
    {
        protected override string ModuleScene => CampaignFlowsScreen.SceneName;
    }

    /// <summary>
    /// The sample campaigns, the double offer paying as the get-coins video does: coins, whose amount the puzzle's
    /// handler tops up, so the wallet shows the payout (the level's own doubling is not played here).
    /// </summary>
    internal sealed class Samples : OrvellEditorMoq
    {
        private readonly OrvellDefaultMoq _samples = new();

        public override double ConfigFetchDelay => _samples.ConfigFetchDelay;

        public override double FeatureFetchDelay => _samples.FeatureFetchDelay;

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
            _samples.CampaignFor(eventName == OrvellEvents.RewardScreenDouble ? OrvellEvents.GetCoins : eventName, customParams);

        public override HashSet<LtoInfo> ActiveLtoOffers() => _samples.ActiveLtoOffers();

        public override List<InAppProduct> GetProducts() => _samples.GetProducts();
    }
}
