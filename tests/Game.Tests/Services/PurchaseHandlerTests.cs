/*
 * Checks how PurchaseHandler passes one purchase on to the IPurchaseHandler bindings of the root
 * container and of a loaded module. Each fan-out is built from a container and a ModuleHistory and
 * initialised before the first purchase; module load and unload signals on that history then
 * change who is called. Recorder and Failing are the handlers at the receiving end. One theory
 * stands apart and checks only the text form of ProductDef.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Services;

public sealed class PurchaseHandlerTests
{
    private sealed class Recorder : IPurchaseHandler
    {
        public List<PurchaseInfo> Received { get; } = [];

        /// <summary>
        /// The list is rebuilt from Received on each read, so it reflects purchases applied since
        /// the last one.
        /// </summary>
        public List<string> Applied => Received.Select(i => i.ProductId).ToList();

        public void ApplyPurchase(PurchaseInfo info) => Received.Add(info);
    }

    private sealed class Failing(string message) : IPurchaseHandler
    {
        public void ApplyPurchase(PurchaseInfo info) => throw new InvalidOperationException(message);
    }

    [Fact]
    public void Every_handler_is_called_past_failures_each_failure_is_logged_and_the_first_reaches_the_caller()
    {
        using var host = GameHost.CreateHeadless();
        var logged = new List<string>();
        host.Log.EntryWritten += e => logged.Add(e.Message);
        var root = new DiContainer();
        var after = new Recorder();
        root.Bind<IPurchaseHandler>().FromInstance(new Failing("first"));
        root.Bind<IPurchaseHandler>().FromInstance(new Failing("second"));
        // The recorder is bound after both failing handlers, so it receives the pack only if the
        // fan-out goes on past an exception.
        root.Bind<IPurchaseHandler>().FromInstance(after);
        var fanOut = new PurchaseHandler(root, new ModuleHistory());
        fanOut.Initialize();

        var error = Assert.Throws<InvalidOperationException>(() => fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.InApp, "pack", "2.99", "USD", null)));

        Assert.Equal("first", error.Message);
        Assert.Equal(["pack"], after.Applied);
        // The caller sees just the first exception, so the log is the only place where the second
        // can be found.
        Assert.Equal(2, logged.Count(m => m.Contains("first", StringComparison.Ordinal) || m.Contains("second", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rewarded_grant_reaches_the_handlers_from_the_video_without_price_or_currency()
    {
        var root = new DiContainer();
        var handler = new Recorder();
        root.Bind<IPurchaseHandler>().FromInstance(handler);
        var fanOut = new PurchaseHandler(root, new ModuleHistory());
        fanOut.Initialize();

        // This constructor takes no price or currency, and the handler must see them as empty
        // strings, not null.
        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "video_coins", [new StorePayout("coins", 0)]));

        var info = Assert.Single(handler.Received);
        Assert.Equal((ProductSource.RewardedVideo, "", ""), (info.Source, info.Price, info.Currency));
    }

    /// <summary>
    /// A null and an empty payout list read the same. Otherwise each payout is written as name,
    /// amount and "; ", so the text ends with a separator and a space.
    /// </summary>
    public static TheoryData<StorePayout[]?, string> TextForms => new()
    {
        { null, "pack_s (Consumable). Payout: No" },
        { [], "pack_s (Consumable). Payout: No" },
        { [new StorePayout("coins", 200), new StorePayout("unlimited_lives", 0.5)], "pack_s (Consumable). Payout: coins (200); unlimited_lives (0.5); " },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void A_product_writes_its_payouts_or_no_payout(StorePayout[]? payout, string text) =>
        Assert.Equal(text, new ProductDef("pack_s", ProductKind.Consumable, ProductSource.InApp, payout, null).ToString());

    [Fact]
    public void Root_handlers_are_called_once_and_a_module_handler_only_while_its_module_is_loaded()
    {
        var root = new DiContainer();
        var rootHandler = new Recorder();
        root.Bind<IPurchaseHandler>().FromInstance(rootHandler);
        // The module is a child of the root. If its handlers were looked up together with
        // inherited ones, the root handler would get "during" twice; the exact lists below rule
        // that out.
        var module = root.CreateChild();
        var moduleHandler = new Recorder();
        module.Bind<IPurchaseHandler>().FromInstance(moduleHandler);
        var history = new ModuleHistory();
        var fanOut = new PurchaseHandler(root, history);
        fanOut.Initialize();

        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "before", null));
        history.SendModuleLoaded(module);
        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "during", null));
        history.SendModuleUnloaded(module);
        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "after", null));

        Assert.Equal(["before", "during", "after"], rootHandler.Applied);
        Assert.Equal(["during"], moduleHandler.Applied);
    }
}
