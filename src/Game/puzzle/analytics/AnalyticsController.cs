/*
 * Turns what happens to purchases and boosters into analytics events. Between Initialize and
 * Dispose it listens to the purchases handler: an applied purchase is logged as a received booster
 * if its currency counts as one, and rewarded coins as a coin transaction. Spent boosters have no
 * subscription here, so a caller reports them through SendUsedBoosterAnalytic. Construct must run
 * before Initialize, which subscribes to the handler it stores.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>Reports the boosters the player receives from purchases and rewarded videos, the ones spent, and the coins of a rewarded video.</summary>
public class AnalyticsController : IInitializable, IDisposable
{
    private AnalyticsService _analytics = null!;
    private PurchasesHandler _purchases = null!;

    [Inject]
    public void Construct(AnalyticsService analyticsService, PurchasesHandler purchasesHandler)
    {
        _analytics = analyticsService;
        _purchases = purchasesHandler;
    }

    public virtual void Initialize()
    {
        _purchases.OnApplyPurchase += SendReceivedBoosterAnalytic;
        _purchases.OnRewardedCoins += SendRewardedCoinsAnalytic;
    }

    /// <summary>
    /// Mirrors Initialize handler for handler; one left subscribed would keep this object reachable
    /// from the purchases handler and still logging.
    /// </summary>
    public virtual void Dispose()
    {
        _purchases.OnApplyPurchase -= SendReceivedBoosterAnalytic;
        _purchases.OnRewardedCoins -= SendRewardedCoinsAnalytic;
    }

    public virtual void SendReceivedBoosterAnalytic(CurrencyType currency, string source)
    {
        // A currency that is no booster maps to null, fails the pattern and logs nothing.
        // UnlimitedBomb gives Bomb's description with the flag true, while Bomb gives the same
        // text with false.
        if (Booster(currency) is (string type, bool unlimited))
        {
            _analytics.LogEvent(new BoosterReceived(type, unlimited, source));
        }
    }

    /// <summary>
    /// Uses the same mapping as receipts, so a booster carries the same type name when gained and
    /// when spent.
    /// </summary>
    public virtual void SendUsedBoosterAnalytic(CurrencyType currency)
    {
        if (Booster(currency) is (string type, bool unlimited))
        {
            _analytics.LogEvent(new BoosterUsed(type, unlimited));
        }
    }

    /// <summary>
    /// Reports only the source and the direction; the event has no parameter for the amount.
    /// </summary>
    private void SendRewardedCoinsAnalytic() =>
        _analytics.LogEvent(new CoinsTransactionEvent(TransactionSourceType.RewardedVideo, TransactionType.Add));

    /// <summary>An unlimited currency is its base booster with the flag set; coins and moves are no boosters.</summary>
    private static (string Type, bool Unlimited)? Booster(CurrencyType currency) => currency switch
    {
        < CurrencyType.Rocket or > CurrencyType.UnlimitedLives => null,
        CurrencyType.UnlimitedRocket => (CurrencyType.Rocket.ToDescription(), true),
        CurrencyType.UnlimitedBomb => (CurrencyType.Bomb.ToDescription(), true),
        CurrencyType.UnlimitedMagnet => (CurrencyType.Magnet.ToDescription(), true),
        CurrencyType.UnlimitedLives => (CurrencyType.Lives.ToDescription(), true),
        _ => (currency.ToDescription(), false),
    };
}
