/*
 * Checks that buying the weekly subscription through PurchasesStore switches
 * DunmereSubscriptionController to premium. The purchase runs as a host task and stays pending
 * until the test answers the simulated store's question, so the state can be checked on both sides
 * of the answer. A second purchase then shows that a running subscription is not sold again.
 */
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Metagame.Subscription;

/// <summary>The metagame's weekly subscription, added to the store's products and running once bought.</summary>
public sealed class WeeklySubscriptionTests : IDisposable
{
    private readonly HouseBoot _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void The_store_sells_the_weekly_subscription_and_a_bought_one_makes_the_player_premium()
    {
        _home.House();
        var store = _home.Game.Resolve<PurchasesStore>();
        var subscription = _home.Game.Resolve<DunmereSubscriptionController>();
        var weekly = new ProductDef(DunmereSubscriptionProvider.ProductId, ProductKind.Subscription, ProductSource.InApp, null, null);
        var buying = _home.Game.Host.StartTask(() => store.PurchaseAsync(weekly));
        // PurchaseAsync cannot finish until Asking is answered, so the task is kept and the host
        // is run by hand instead of awaiting it.
        var backend = SimulatedStore.For(_home.Game.Host);
        Assert.True(_home.Game.Host.RunUntil(() => backend.Asking is not null));
        Assert.Equal(ProductKind.Subscription, backend.Products.WithId(DunmereSubscriptionProvider.ProductId)!.Definition.Kind);
        Assert.False(subscription.IsPremiumActive);

        backend.Asking!.Answer(true);
        Assert.True(_home.Game.Host.RunUntil(() => buying.IsCompleted));

        Assert.True(subscription.IsPremiumActive);
        // Completed without running a frame and with no new question: the owned subscription is
        // recognised before the store is asked.
        var again = _home.Game.Host.StartTask(() => store.PurchaseAsync(weekly));
        Assert.True(again.IsCompleted);
        Assert.Null(backend.Asking);
    }
}
