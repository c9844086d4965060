/*
 * Lets a subclass supply sample answers for desktop runs: the campaign lookup must be written,
 * while the other answers default to empty collections or default limits.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>Where there is no native SDK, the editor platform answers from the game's sample data.</summary>
public abstract class OrvellEditorMoq
{
    protected OrvellEditorMoq()
    {
    }

    /// <summary>
    /// Both delays are in seconds and are read once, when the desktop platform is initialised.
    /// </summary>
    public virtual double ConfigFetchDelay => 0.5;

    public virtual double FeatureFetchDelay => 1.0;

    public abstract ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams);

    public virtual HashSet<LtoInfo> ActiveLtoOffers() => [];

    public virtual List<InAppProduct> GetProducts() => [];

    public virtual List<SubsProduct> GetSubscriptionProducts() => [];

    public virtual Limits GetLimits() => default;

    public virtual Dictionary<string, object?> GetDefaultFeatures() => [];

    public virtual Dictionary<string, object?> GetCurrentFeatures() => [];
}
