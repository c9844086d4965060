/*
 * Models the campaigns a trigger can yield. ICampaign gives kind and name, while two separate
 * interfaces add a screen and products, so a caller can test for what a campaign offers instead of
 * its class.
 */
namespace Dunmere.Game.Services.Campaigns;

/// <summary>A campaign the SDK chose for a trigger.</summary>
public interface ICampaign
{
    CampaignType Type { get; }

    string Name { get; }
}

public interface ICampaignWithCreative
{
    CampaignScreen Screen { get; }
}

public interface ICampaignWithProducts
{
    IReadOnlyList<ICampaignProduct> Products { get; }
}

public sealed class RewardedVideoCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    /// <summary>
    /// Has to be set by the creator: left alone it is 0, which is Subscription.
    /// </summary>
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    public List<RewardProduct> Products { get; set; } = [];

    /// <summary>
    /// The same list seen read-only through the interface, not a copy, so later changes to it show
    /// here too.
    /// </summary>
    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}

public sealed class InterstitialCampaign : ICampaign
{
    public CampaignType Type { get; set; } = CampaignType.Interstitial;

    public string Name { get; set; } = "";

    /// <summary>
    /// A struct, so reading it gives a copy: change a setting by assigning the whole value. It is
    /// not a CampaignScreen, hence no ICampaignWithCreative here.
    /// </summary>
    public InterScreen Screen { get; set; }
}

public sealed class InAppCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    public List<InAppProduct> Products { get; set; } = [];

    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}
