using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>While the puzzle is played, keeps the banner off for a player who bought no-ads or has the premium subscription.</summary>
public sealed class DunmereBannerDisabler(WalletService wallet, DunmereSubscriptionController subscription, IAdsMediator? ads = null) : IInitializable, IDisposable
{
    private IDisposable? _disabled;

    public void Initialize()
    {
        if (ads is null) return;
        if (wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue || subscription.IsPremiumActive)
        {
            _disabled = ads.TemporaryDisableBanner();
        }
    }

    public void Dispose() => _disabled?.Dispose();
}
