namespace Dunmere.Game.Services.Campaigns.Orvell;

// The values are the SDK's wire numbers: it sends every one of these as an integer.

/// <summary>Kinds of campaign; no kind has the value 1.</summary>
public enum CampaignType
{
    Unknown = -1,
    Subscription = 0,
    Interstitial = 2,
    RateReview = 3,
    External = 4,
    CrossPromo = 5,
    Notification = 6,
    RewardedVideo = 7,
    Banner = 8,
    InApp = 9,
    LtoInApp = 10,
    LtoSubscription = 11,
    LtoExternal = 12,
    LtoCrossPromo = 13,
    LtoRewardedVideo = 14,
    Bonus = 15,
    LtoBonus = 16,
    Mixed = 17,
    LtoMixed = 18,
}

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
    Rewarded = 3,
    Bonus = 4,
}

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}

public enum SplashscreenType
{
    No = 0,
    Popup = 1,
    LoaderSplash = 2,
}

public enum DestinationType
{
    Application = 0,
    Link = 1,
}

public enum StorageResultCode
{
    None = 0,
    Success = 1,
    Timeout = 2,
    StorageError = 3,
    ConnectionError = 4,
    ProtocolError = 5,
    DataProcessingError = 6,
    UnknownError = 7,
    Loading = 8,
    NotPreloaded = 9,
    NotImplemented = 10,
    InvalidAssetError = 11,
}

/// <summary>The SDK's server; not the framework's environment, which has another order.</summary>
public enum Environment
{
    Production = 0,
    Staging = 1,
}

public enum SubscriptionStatus
{
    Inactive = 0,
    Trial = 1,
    Paid = 2,
    ExpiredTrial = 3,
    ExpiredPaid = 4,
}

public enum AuthorizationStatus
{
    Authorized = 0,
    Unauthorized = 1,
    Unknown = 2,
}
