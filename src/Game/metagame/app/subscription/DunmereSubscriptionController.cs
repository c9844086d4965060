using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>Whether the premium subscription runs: while its saved expiry lies ahead.</summary>
public sealed class DunmereSubscriptionController
{
    private SubscriptionProfileSection _section = null!;

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    [Inject]
    public void Construct(SubscriptionProfileSection section) => _section = section;

    public bool IsPremiumActive => _section.PremiumExpirationDate > Clock.GetUtcNow().UtcDateTime;
}
