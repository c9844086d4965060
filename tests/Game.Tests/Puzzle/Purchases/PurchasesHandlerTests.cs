/*
 * Tests what happens to a purchase's payouts: which are credited to the wallet, which are
 * announced through OnApplyPurchase and which analytics events follow. The constructor loads the
 * wallet, hands it to the handler and connects the analytics controller to that handler, so one
 * ApplyPurchase call can show up in the balance, in _paid and in the sent events. The last test
 * puts OrvellTransactions beside the handler behind a fan-out, to show that the two share the work
 * without crediting coins twice.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Puzzle.Purchases;

public sealed class PurchasesHandlerTests : IDisposable
{
    /// <summary>
    /// Coins one rewarded video pays. With the 100 the wallet starts from, a credit shows as 150.
    /// </summary>
    private const int TopUp = 50;

    private readonly PuzzleProfileFixture _f = new(levels: 0);
    private readonly PurchasesHandler _handler = new();
    private readonly AnalyticsController _controller = new();
    private readonly List<(CurrencyType, string)> _paid = [];

    public PurchasesHandlerTests()
    {
        _f.SessionConfig.CoinsSettings.RewardCount = TopUp;
        // A constructor cannot await, so the load is waited for here; the balances must be in
        // place before a purchase is applied.
        _f.Wallet.Load().GetAwaiter().GetResult();
        _handler.Construct(_f.SessionConfig, _f.Wallet);
        _handler.OnApplyPurchase += (currency, source) => _paid.Add((currency, source));
        _controller.Construct(_f.Analytics, _handler);
        _controller.Initialize();
    }

    public void Dispose()
    {
        _controller.Dispose();
        _f.Dispose();
    }

    private static PurchaseInfo Rewarded(params StorePayout[] payouts) => new(ProductKind.Consumable, ProductSource.RewardedVideo, "video", payouts);

    /// <summary>
    /// This constructor takes the source before the kind, the reverse of the one Rewarded uses.
    /// </summary>
    private static PurchaseInfo InApp(params StorePayout[] payouts) => new(ProductSource.InApp, ProductKind.Consumable, "pack_s", "2.99", "USD", payouts);

    [Fact]
    public void A_rewarded_rocket_is_announced_as_paid_by_video()
    {
        _handler.ApplyPurchase(Rewarded(new StorePayout("rocket", 1)));

        Assert.Equal([(CurrencyType.Rocket, "Rv")], _paid);
    }

    [Fact]
    public void Rewarded_coins_pay_the_configured_top_up_and_report_one_transaction()
    {
        // The payout says 0 coins: for a rewarded video the amount comes from the config.
        _handler.ApplyPurchase(Rewarded(new StorePayout("coins", 0)));

        Assert.Equal(100 + TopUp, _f.Coins);
        var sent = Assert.Single(_f.Sent.Events);
        Assert.Equal("coins_transaction(source=rv, type=add)", sent.Name + "(" + string.Join(", ", sent.Parameters.Select(p => p.Key + "=" + p.Value)) + ")");
    }

    [Fact]
    public void Coins_of_a_store_pack_are_left_to_the_wallet_transaction_and_the_rest_is_announced()
    {
        // The handler credits none of the 200 coins, since OrvellTransactions pays those. The
        // noads payout is not announced either, so two of the four payouts reach _paid.
        _handler.ApplyPurchase(InApp(new StorePayout("coins", 200), new StorePayout("rocket", 1), new StorePayout("lives", 5), new StorePayout("noads", 0)));

        Assert.Equal(100, _f.Coins);
        Assert.Equal([(CurrencyType.Rocket, "InApp"), (CurrencyType.Lives, "InApp")], _paid);
        Assert.Equal(["booster_received", "booster_received"], _f.Sent.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_purchase_without_payouts_is_not_announced_at_all()
    {
        var any = 0;
        _handler.OnApplyAnyPurchase += _ => any++;

        // InApp() alone would pass an empty array; this sets null to cover a purchase that has no
        // list.
        _handler.ApplyPurchase(InApp() with { Bonuses = null });

        Assert.Equal(0, any);
    }

    [Fact]
    public void Unlimited_boosters_are_reported_as_their_base_booster_with_the_unlimited_flag()
    {
        _handler.ApplyPurchase(Rewarded(new StorePayout("unlimited_bomb", 180), new StorePayout("coins", 0)));

        var received = Assert.Single(_f.Sent.Events, e => e.Name == "booster_received");
        Assert.Equal(["type=bomb", "unlim=true", "source=Rv"], received.Parameters.Select(p => p.Key + "=" + p.Value));
    }

    [Theory]
    [InlineData(CurrencyType.UnlimitedLives, "lives", "true")]
    [InlineData(CurrencyType.ExtraHammer, "core_hammer", "false")]
    public void A_spent_booster_is_reported(CurrencyType currency, string type, string unlimited)
    {
        _controller.SendUsedBoosterAnalytic(currency);
        // Moves is not reported as a booster, so the single event below belongs to the first call.
        _controller.SendUsedBoosterAnalytic(CurrencyType.Moves);

        var used = Assert.Single(_f.Sent.Events, e => e.Name == "booster_used");
        Assert.Equal(["type=" + type, "unlim=" + unlimited], used.Parameters.Select(p => p.Key + "=" + p.Value));
    }

    [Fact]
    public void Through_the_fan_out_a_rewarded_coins_payout_is_credited_once_and_a_pack_by_its_payout_names()
    {
        var container = new DiContainer();
        var transactions = new OrvellTransactions();
        transactions.Construct(_f.Wallet);
        container.Bind<IPurchaseHandler>().FromInstance(transactions);
        container.Bind<IPurchaseHandler>().FromInstance(_handler);
        var fanOut = new PurchaseHandler(container, new ModuleHistory());
        fanOut.Initialize();

        fanOut.ApplyPurchase(Rewarded(new StorePayout("coins", 0)));
        Assert.Equal(100 + TopUp, _f.Coins);

        // OrvellTransactions pays the 200 coins and _handler skips them, giving 100 + 50 + 200 =
        // 350.
        fanOut.ApplyPurchase(InApp(new StorePayout("coins", 200), new StorePayout("unlimited_lives", 60), new StorePayout("lives", 5)));
        Assert.Equal(100 + TopUp + 200, _f.Coins);
        Assert.Equal(10, _f.Amount(CurrencyType.Lives));
        // The clock runs while the test does, so one of the 60 seconds may be gone.
        Assert.InRange(_f.SecondsLeft(CurrencyType.UnlimitedLives), 59, 60);
    }
}
