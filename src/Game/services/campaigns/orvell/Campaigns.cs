/*
 * Plain records of what a chosen campaign offers, holding data and no behaviour. Each names its
 * kind and itself through ICampaign. Those with a creative also carry a CampaignScreen, and
 * ICreativePresenter takes them through ICampaignWithCreative; those with products expose their
 * typed list through ICampaignWithProducts. Callers can thus test for a capability by interface
 * instead of by class. Nothing here checks the values set.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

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

/// <summary>The record's own typed list, seen as products: the same list, not a copy.</summary>
public interface ICampaignWithProducts
{
    IReadOnlyList<ICampaignProduct> Products { get; }
}

public sealed class BannerCampaign : ICampaign
{
    public CampaignType Type { get; set; } = CampaignType.Banner;

    public string Name { get; set; } = "";

    public BannerPosition Position { get; set; }
}

public sealed class InterstitialCampaign : ICampaign
{
    public CampaignType Type { get; set; } = CampaignType.Interstitial;

    public string Name { get; set; } = "";

    /// <summary>
    /// InterScreen is a struct, so the getter returns a copy: change the copy and assign it back.
    /// The record is no ICampaignWithCreative, since that asks for a CampaignScreen.
    /// </summary>
    public InterScreen Screen { get; set; }
}

public sealed class BonusCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    /// <summary>
    /// Has no default, so a record whose maker forgets it reads 0, which is Subscription and not
    /// Bonus.
    /// </summary>
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    /// <summary>
    /// A fresh screen is Custom with an empty id, so its NormalizedType is NoUI until it is filled.
    /// </summary>
    public CampaignScreen Screen { get; set; } = new();

    public List<BonusProduct> Products { get; set; } = [];

    /// <summary>
    /// The typed list converts by covariance, which works only while BonusProduct is a class that
    /// implements ICampaignProduct.
    /// </summary>
    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}

public sealed class InAppCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    public List<InAppProduct> Products { get; set; } = [];

    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}

/// <summary>Products of any class, each keeping its own.</summary>
public sealed class MixedCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    public List<ICampaignProduct> Products { get; set; } = [];

    /// <summary>
    /// Explicit even here: a property implements an interface only with the exact type, and List is
    /// not IReadOnlyList.
    /// </summary>
    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}

public sealed class NotificationCampaign : ICampaign, ICampaignWithCreative
{
    public CampaignType Type { get; set; } = CampaignType.Notification;

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();
}

/// <summary>The store-link fields are filled by no platform the game has.</summary>
public sealed class PromoCampaign : ICampaign, ICampaignWithCreative
{
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    /// <summary>
    /// Starts non-null, unlike the link texts below, which stay null until set.
    /// </summary>
    public Destination Destination { get; set; } = new();

    public string? ItunesLink { get; set; }

    public string? Schemas { get; set; }

    public bool OpenStoreInsideApp { get; set; }

    public string? MediationModel { get; set; }

    public string? RawPromoLink { get; set; }
}

/// <summary>
/// Carries neither screen nor products, so it cannot be passed to ICreativePresenter.
/// </summary>
public sealed class RateReviewCampaign : ICampaign
{
    public CampaignType Type { get; set; } = CampaignType.RateReview;

    public string Name { get; set; } = "";
}

public sealed class RewardedVideoCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public CampaignScreen Screen { get; set; } = new();

    public List<RewardProduct> Products { get; set; } = [];

    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}

public sealed class SubscriptionCampaign : ICampaign, ICampaignWithCreative, ICampaignWithProducts
{
    /// <summary>
    /// Unset, this already reads Subscription, the value 0; an LtoSubscription campaign, 11, has to
    /// set it.
    /// </summary>
    public CampaignType Type { get; set; }

    public string Name { get; set; } = "";

    public List<SubsProduct> Products { get; set; } = [];

    public CampaignScreen Screen { get; set; } = new();

    IReadOnlyList<ICampaignProduct> ICampaignWithProducts.Products => Products;
}
