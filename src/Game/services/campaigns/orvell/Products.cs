/*
 * Plain data holders for the kinds of campaign product, all read through one interface that shows
 * just the id and the context. What a single kind adds, such as a count, is reached through its
 * concrete type.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>A product of a campaign; its context holds the payout list under "items".</summary>
public interface ICampaignProduct
{
    string ProductID { get; }

    /// <summary>
    /// May be null, so check it before looking up "items".
    /// </summary>
    Dictionary<string, object?>? Context { get; }
}

public sealed class InAppProduct : ICampaignProduct
{
    public string ProductID { get; set; } = "";

    public Dictionary<string, object?>? Context { get; set; }

    public bool IsConsumable { get; set; }
}

public sealed class RewardProduct : ICampaignProduct
{
    public string ProductID { get; set; } = "";

    public Dictionary<string, object?>? Context { get; set; }

    /// <summary>
    /// Not part of ICampaignProduct, so code holding the interface has to cast to read it.
    /// </summary>
    public int Count { get; set; }
}

public sealed class SubsProduct : ICampaignProduct
{
    public string ProductID { get; set; } = "";

    public Dictionary<string, object?>? Context { get; set; }
}

public sealed class BonusProduct : ICampaignProduct
{
    public string ProductID { get; set; } = "";

    public Dictionary<string, object?>? Context { get; set; }
}
