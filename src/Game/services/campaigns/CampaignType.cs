namespace Dunmere.Game.Services.Campaigns;

/// <summary>Kinds of campaign, numbered as the native SDK sends them.</summary>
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
