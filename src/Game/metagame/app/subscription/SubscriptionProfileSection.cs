using Dunmere.Game.Framework.Profile;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The premium subscription as last confirmed, which runs until its expiry, and when its VIP card was last shown.</summary>
public sealed class SubscriptionProfileSection : ProfileSection
{
    public DateTime PremiumExpirationDate { get; set; }

    /// <summary>In UTC.</summary>
    public DateTime LastDailyVipRewardCollectedDate { get; set; }

    /// <summary>The local day of <see cref="LastDailyVipRewardCollectedDate"/>, at midnight.</summary>
    [JsonIgnore]
    public DateTime LastDailyVipDay
    {
        get => DateTime.SpecifyKind(LastDailyVipRewardCollectedDate, DateTimeKind.Utc).ToLocalTime().Date;
        set => LastDailyVipRewardCollectedDate = DateTime.SpecifyKind(value, DateTimeKind.Local).ToUniversalTime();
    }
}
