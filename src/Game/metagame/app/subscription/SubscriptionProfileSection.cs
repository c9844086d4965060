using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The premium subscription as last confirmed, which runs until its expiry, and the day its VIP card was last shown.</summary>
public sealed class SubscriptionProfileSection : ProfileSection
{
    public DateTime PremiumExpirationDate { get; set; }

    /// <summary>The local day, at midnight.</summary>
    public DateTime LastDailyVipDay { get; set; }
}
