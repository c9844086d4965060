using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>The sample campaigns with a level's shop that sells what the menu's does: the samples give the level's shop none.</summary>
internal class LevelShopSamples : OrvellEditorMoq
{
    private readonly OrvellDefaultMoq _samples = new();

    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
        _samples.CampaignFor(eventName == OrvellEvents.GameInAppStore ? OrvellEvents.MenuInAppStore : eventName, customParams);

    public override List<InAppProduct> GetProducts() => _samples.GetProducts();
}
