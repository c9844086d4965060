/*
 * Feeds purchase records to PurchasesHandler.ApplyPurchase and checks which success popups come up
 * and in what order. Record turns a short text form into a PurchaseInfo, Buy applies it through
 * the fixture, and ContinueSuccess returns the data of the popup that is up and lets the next one
 * follow. The order is proved by the sequence of ContinueSuccess calls, and an empty queue by
 * running spare frames and finding no panel loaded. The last test leaves purchases aside and
 * watches the campaign request stream, which the listener shares with other subscribers.
 */
using Dunmere.Platform.Sdk.Store;
using System.Globalization;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Ads;
using R3;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The success popups of store and video purchases: one at a time, in order, held back while a campaign runs.</summary>
public sealed class PurchaseListenerTests : IDisposable
{
    private readonly PopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>"rv", "consumable", "non-consumable" or "subscription", then the payouts as "subtype=quantity".</summary>
    private static PurchaseInfo Record(string kind, params string[] payouts)
    {
        // "rocket=1" becomes StorePayout("rocket", 1). The invariant culture keeps a decimal point
        // readable on a machine whose own culture writes a comma.
        var bonuses = payouts.Select(p => p.Split('=')).Select(p => new StorePayout(p[0], double.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
        // A kind not named in the first three arms becomes a subscription instead of throwing, so
        // a new kind needs an arm of its own.
        return kind switch
        {
            "rv" => new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "video", bonuses),
            "consumable" => new PurchaseInfo(ProductSource.InApp, ProductKind.Consumable, "pack", "0.99", "USD", bonuses),
            "non-consumable" => new PurchaseInfo(ProductSource.InApp, ProductKind.NonConsumable, "no_ads", "3.99", "USD", bonuses),
            _ => new PurchaseInfo(ProductSource.InApp, ProductKind.Subscription, "premium_weekly", "4.99", "USD", bonuses),
        };
    }

    private void Buy(PurchaseInfo info) => _f.Act(() => _f.Boot.Resolve<PurchasesHandler>().ApplyPurchase(info));

    /// <summary>
    /// A null popup means the purchase shows none. The mix of payouts matters as well as the kind:
    /// noads=1 alone has a popup, noads=1 with coins=100 has none.
    /// </summary>
    public static TheoryData<PurchaseInfo, GetSuccessPanelData?> Popups => new()
    {
        { Record("rv", "rocket=1"), new ConsumableSuccessPanelData(CurrencyType.Rocket, 1) },
        { Record("consumable", "coins=200", "rocket=1", "lives=5"), new ShopBundleSuccessData() },
        { Record("consumable", "unlimited_disco=60"), new ConsumableSuccessPanelData(CurrencyType.UnlimitedMagnet, 60) },
        { Record("non-consumable", "noads=1"), new NoAdsSuccessData() },
        // A video pays the configured top-up, whatever its payout says.
        { Record("rv", "coins=0"), new ConsumableSuccessPanelData(CurrencyType.Coins, 50) },
        { Record("consumable", "moves=5"), null },
        { Record("consumable", "core_hammer=3"), null },
        { Record("consumable", "gems=3"), null },
        { Record("non-consumable", "noads=1", "coins=100"), null },
        { Record("subscription", "unlimited_lives=3600"), null },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void Each_purchase_shows_its_popup_and_one_without_a_popup_lets_the_next_through(PurchaseInfo purchase, GetSuccessPanelData? popup)
    {
        Buy(purchase);
        // The bomb video is a marker behind the purchase under test. In a null row it must be the
        // first popup to come up, which fails if the earlier purchase showed something or blocked
        // the queue.
        Buy(Record("rv", "bomb=2"));

        if (popup is not null)
        {
            Assert.Equal(popup, _f.ContinueSuccess());
        }
        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Bomb, 2), _f.ContinueSuccess());
        _f.Boot.Host.RunFrames(30);
        Assert.False(_f.Success.IsPanelLoad());
    }

    [Fact]
    public void A_purchase_made_while_a_popup_is_up_follows_it()
    {
        Buy(Record("consumable", "rocket=3"));
        // The rocket popup has to be up before the second purchase is made, otherwise this would
        // test two purchases queued together.
        _f.Shown(_f.Success);
        Buy(Record("consumable", "bomb=2"));

        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Rocket, 3), _f.ContinueSuccess());
        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Bomb, 2), _f.ContinueSuccess());
    }

    [Fact]
    public void Purchases_during_a_campaign_are_shown_after_it_and_only_then_does_the_campaign_return()
    {
        var request = _f.Start(() => _f.Boot.Resolve<OrvellCampaignRequest>().RequestCampaign(OrvellEvents.GetCoins, CancellationToken.None));
        var ads = MediationSdk.For(_f.Boot.Host);
        _f.Until(() => ads.Showing is not null, "the video");
        Buy(Record("consumable", "rocket=3"));
        // Has no popup, and sits between two purchases that do, so the queue must also skip it
        // when it is released after the campaign.
        Buy(Record("consumable", "moves=5"));
        Buy(Record("non-consumable", "noads=1"));
        _f.Boot.Host.RunFrames(30);
        Assert.False(_f.Success.IsPanelLoad());

        _f.Act(() => ads.Showing!.Finish());

        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Rocket, 3), _f.ContinueSuccess());
        // The request stays open while popups are still waiting, so its caller cannot carry on
        // underneath them.
        Assert.False(request.IsCompleted);
        Assert.Equal(new NoAdsSuccessData(), _f.ContinueSuccess());
        Assert.False(request.IsCompleted);
        // The video's own coins come last.
        Assert.Equal(new ConsumableSuccessPanelData(CurrencyType.Coins, 50), _f.ContinueSuccess());
        Assert.Equal(CampaignResult.Showed, _f.Answer(request));
    }

    [Fact]
    public void The_listener_ends_only_its_own_subscription_to_the_campaign_requests()
    {
        _f.Act(() => _f.Boot.Resolve<PurchaseListener>().Dispose());
        var requests = _f.Boot.Resolve<OrvellCampaignRequest>();
        var seen = new List<bool>();
        using var watching = requests.IsCampaignRequested.Subscribe(seen.Add);

        _f.Answer(_f.Start(() => requests.RequestCampaign(OrvellEvents.LevelCompleted, CancellationToken.None)));

        // False is the value on subscribing, then true and false bracket the request. Had
        // disposing the listener ended the shared stream, the last two would be missing.
        Assert.Equal([false, true, false], seen);
    }
}
