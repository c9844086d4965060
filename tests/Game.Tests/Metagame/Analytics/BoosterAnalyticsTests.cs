/*
 * Checks which wallet transactions and direct calls turn into booster events. The constructor
 * loads the wallet, wires the purchases handler and the booster controller to it, and initializes
 * the controller last. Tests compare just the tail of the log after Held has read the currency
 * once, because that first read may log an event of its own.
 */
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>Boosters received and spent as the wallet's transactions tell them, the metagame's keys among them.</summary>
public sealed class BoosterAnalyticsTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 0);
    private readonly PurchasesHandler _purchases = new();
    private readonly DunmereBoosterAnalyticsController _boosters = new();

    public BoosterAnalyticsTests()
    {
        // A constructor cannot await, so the load is waited for here; the wallet is loaded before
        // the handlers are built over it.
        _f.Wallet.Load().GetAwaiter().GetResult();
        _purchases.Construct(_f.SessionConfig, _f.Wallet);
        // Two overloads, both called before Initialize: one hands over the purchases, the other
        // the wallet whose transactions are reported.
        _boosters.Construct(_f.Analytics, _purchases);
        _boosters.Construct(_f.Analytics, _f.Wallet);
        _boosters.Initialize();
    }

    public void Dispose()
    {
        _boosters.Dispose();
        _f.Dispose();
    }

    private IEnumerable<string> Sent => _f.Sent.Events.Select(AnalyticsFixture.Describe);

    /// <summary>The player has held the currency before: its first read, which reports the starting amount, is behind; the events sent so far.</summary>
    private int Held<T>(T currency)
        where T : struct, Enum
    {
        _ = _f.Wallet.Currencies.Get(currency).CurrentValue;
        // The count serves as an offset: Sent.Skip(before) leaves what was sent after this point.
        return _f.Sent.Events.Count;
    }

    [Fact]
    public void Rockets_from_the_daily_gift_are_received_once_and_a_purchase_is_reported_by_the_wallet_alone()
    {
        var before = Held(CurrencyType.Rocket);

        _f.Wallet.Add(CurrencyType.Rocket, 2, "daily_gift");
        // The purchase also pays out a rocket, yet the expected list holds the daily gift alone,
        // so applying a purchase must not log a second event from the handler.
        _purchases.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "video", [new StorePayout("rocket", 1)]));

        Assert.Equal(["booster_received(type=rocket, unlim=false, source=daily_gift)"], Sent.Skip(before));
    }

    [Theory]
    [InlineData(CurrencyType.Lives, "booster_used(type=lives, unlim=false)")]
    [InlineData(CurrencyType.ExtraHammer, "booster_used(type=core_hammer, unlim=false)")]
    [InlineData(CurrencyType.Coins, null)]
    [InlineData(CurrencyType.Moves, null)]
    public void Spending_a_booster_is_reported_and_spending_coins_or_moves_is_not(CurrencyType currency, string? expected)
    {
        // Stock is added before the count is taken, so a "received" event from this line falls
        // outside the comparison. A null expectation means that the spend must log nothing.
        _f.Wallet.Add(currency, 3, "test");
        var before = Held(currency);

        _f.Wallet.Remove(currency, 1, "level");

        Assert.Equal(expected is null ? [] : [expected], Sent.Skip(before));
    }

    [Fact]
    public void Keys_are_a_booster_received_and_spent_and_a_record_without_change_says_nothing()
    {
        var before = Held(MetaCurrencyType.Keys);

        _f.Wallet.Add(MetaCurrencyType.Keys, 2, "keys_reward");
        _f.Wallet.Remove(MetaCurrencyType.Keys, 1, "task_completed");
        // A conversion of zero rockets changes no balance and must leave no event after the two
        // for keys.
        _f.Wallet.Conversion(CurrencyType.Rocket, 0);

        Assert.Equal(["booster_received(type=keys, unlim=false, source=keys_reward)", "booster_used(type=keys, unlim=false)"], Sent.Skip(before));
    }

    [Theory]
    [InlineData(CurrencyType.UnlimitedRocket, "booster_used(type=rocket, unlim=true)")]
    [InlineData(CurrencyType.Rocket, null)]
    public void The_puzzle_reports_only_the_use_of_an_unlimited_timer(CurrencyType currency, string? expected)
    {
        // The wallet is not touched here; the controller's own methods are called directly. For
        // the unlimited rocket the use is logged and the receipt is not, and for the plain rocket
        // both calls stay silent.
        _boosters.SendUsedBoosterAnalytic(currency);
        _boosters.SendReceivedBoosterAnalytic(currency, "shop");

        Assert.Equal(expected is null ? [] : [expected], Sent);
    }
}
