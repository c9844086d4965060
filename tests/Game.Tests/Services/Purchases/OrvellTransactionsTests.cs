/*
 * Feeds purchases to OrvellTransactions over a real wallet with the shipped configuration, and
 * reads what the SDK is told from ReportingPlatform. A purchase goes through ApplyPurchase into
 * the wallet, whose change then comes out as an income or expense report. The constructor wires
 * this chain and clears both records, so a test sees only its own transactions. Direct wallet
 * calls in some tests show what is reported when no purchase is behind the change.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Config;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Services.Purchases;

/// <summary>Purchases credited to the shipped wallet by payout name, and every tracked wallet change reported to the SDK.</summary>
public sealed class OrvellTransactionsTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly ReportingPlatform _sdk = new();
    private readonly CommonConfig _config = ConfigText.Shipped(new CommonConfig());
    private readonly WalletService _wallet;
    private readonly OrvellTransactions _transactions = new();
    private readonly List<string> _transactionSources = [];

    public OrvellTransactionsTests()
    {
        var remote = new RemoteConfigService();
        remote.CollectDependencies([remote]);
        _wallet = new WalletService(_config, new CommonProfile(), remote);
        // The load must complete within the call, as no frames are run here and the following
        // lines use the wallet.
        Assert.True(_host.StartTask(_wallet.Load).IsCompleted);
        _wallet.OnChanged += (_, _, source) => _transactionSources.Add(source);
        // The reporting platform is installed before the transactions object is constructed and
        // loaded, so that reports go to it.
        OrvellManager.Initialize(new Game.Services.Campaigns.Orvell.OrvellConfig(), _sdk);
        _transactions.Construct(_wallet);
        Assert.True(_host.StartTask(_transactions.Load).IsCompleted);
        // A first read creates the starting amount in a transaction of its own.
        _ = (Coins, _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue);
        _sdk.Income.Clear();
        _transactionSources.Clear();
    }

    public void Dispose()
    {
        _transactions.Dispose();
        _host.Dispose();
    }

    private int Coins => _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    /// <summary>
    /// A null argument is passed on as a null payout list, while no argument gives an empty array.
    /// </summary>
    private static PurchaseInfo Bought(ProductKind kind, params StorePayout[]? payouts) =>
        new(kind, ProductSource.InApp, "pack_s", "2.99", "USD", payouts);

    [Fact]
    public void A_pack_paying_coins_and_a_timer_is_one_transaction_reported_once_with_its_product()
    {
        var coins = Coins;

        // Only coins and unlimited_lives show up among the reported bonuses. The gold_chest payout
        // is left out and does not stop the other two from being credited.
        _transactions.ApplyPurchase(Bought(ProductKind.Consumable, new StorePayout("coins", 500), new StorePayout("unlimited_lives", 3600), new StorePayout("gold_chest", 3)));

        Assert.Equal(coins + 500, Coins);
        Assert.Equal(["InApp"], _transactionSources);
        var (source, bonuses, product) = Assert.Single(_sdk.Income);
        Assert.Equal("InApp", source);
        Assert.Equal([("coins", 500), ("unlimited_lives", 3600)], bonuses.Select(b => (b.BonusName, b.Quantity)));
        Assert.Equal(("pack_s", "2.99", "USD"), (product!.ProductId, product.Price, product.Currency));
        Assert.Empty(_sdk.Expense);
    }

    [Fact]
    public void A_rewarded_grant_is_credited_from_the_advert_with_a_product_without_price()
    {
        _transactions.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "video_coins", [new StorePayout("coins", 50)]));

        // The source is reported as "Ad", not under the enum's name RewardedVideo, unlike InApp,
        // whose name is used as it is.
        var (source, _, product) = Assert.Single(_sdk.Income);
        Assert.Equal("Ad", source);
        Assert.Equal(("video_coins", "", ""), (product!.ProductId, product.Price, product.Currency));
    }

    [Fact]
    public void No_ads_is_owned_once_and_bought_again_reports_nothing()
    {
        // The payout amount is 0 because ownership is a yes or no. The second purchase still
        // raises a wallet transaction, hence two sources, but nothing new is gained and the income
        // stays at one report.
        var noAds = Bought(ProductKind.NonConsumable, new StorePayout(CommonConfig.NoAdsName, 0));

        _transactions.ApplyPurchase(noAds);
        _transactions.ApplyPurchase(noAds);

        Assert.True(_wallet.NonConsumables.Get(Game.Framework.Wallet.NonConsumableType.NoAds).CurrentValue);
        Assert.Equal(["InApp", "InApp"], _transactionSources);
        Assert.Single(_sdk.Income);
    }

    /// <summary>
    /// Two ways to credit nothing: a subscription that does have a coin payout, and a consumable
    /// that has none.
    /// </summary>
    [Theory]
    [InlineData(ProductKind.Subscription, true)]
    [InlineData(ProductKind.Consumable, false)]
    public void What_credits_nothing_leaves_the_next_transaction_without_a_product(ProductKind kind, bool withPayouts)
    {
        var coins = Coins;
        _transactions.ApplyPurchase(withPayouts ? Bought(kind, new StorePayout("coins", 500)) : Bought(kind, null));
        Assert.Equal(coins, Coins);

        // An unrelated gift follows the purchase. If the product were still remembered, this
        // income would be reported as a sale of pack_s.
        _wallet.Add(CurrencyType.Coins, 10, "daily_gift");

        var (source, _, product) = Assert.Single(_sdk.Income);
        Assert.Equal("daily_gift", source);
        Assert.Null(product);
    }

    [Fact]
    public void Untracked_currencies_are_not_reported_and_a_spend_is_an_expense_without_a_product()
    {
        // The setting is changed on this test's own configuration after the wallet was built, and
        // it still takes effect.
        _config.GetCurrencySettings("lives")!.TrackIncome = false;
        _wallet.Add(CurrencyType.Lives, 1, "refill");
        Assert.Empty(_sdk.Income);

        _wallet.Remove(CurrencyType.Coins, 30, "booster");

        // The outer Single checks for one expense report, the inner one for one bonus in it. The
        // quantity is a positive 30 although coins were taken away.
        var spent = Assert.Single(Assert.Single(_sdk.Expense));
        Assert.Equal(("coins", 30), (spent.BonusName, spent.Quantity));
        Assert.Empty(_sdk.Income);
    }

    /// <summary>
    /// Overrides the two tracking calls and keeps their arguments in order, so the tests can read
    /// what would be reported.
    /// </summary>
    private sealed class ReportingPlatform() : OrvellEditor(null)
    {
        public List<(string Source, IReadOnlyList<BonusInfo> Bonuses, ProductInfo? Product)> Income { get; } = [];

        public List<IReadOnlyList<BonusInfo>> Expense { get; } = [];

        public override void TrackIncomeTransaction(string source, IReadOnlyList<BonusInfo>? bonuses, ProductInfo? product) => Income.Add((source, bonuses!, product));

        public override void TrackExpenseTransaction(IReadOnlyList<BonusInfo>? bonuses) => Expense.Add(bonuses!);
    }
}
