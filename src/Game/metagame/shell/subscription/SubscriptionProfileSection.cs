using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Metagame.Shell.Subscription;

/// <summary>The premium subscription as last confirmed: it runs until its expiry.</summary>
public sealed class SubscriptionProfileSection : ProfileSection
{
    public DateTime PremiumExpirationDate { get; set; }
}
