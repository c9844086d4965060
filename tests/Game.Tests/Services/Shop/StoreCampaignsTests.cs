/*
 * Tests how the shop is put together from an in-app and a rewarded campaign, and what happens when
 * one is refused, empty or broken. A menu fixture starts the game over a RecordedCampaigns, whose
 * Answers let a test replace the campaign for a spot; this must be done before Open, which starts
 * Store.Show and returns its task. Tests then wait on the panel, spinner or error popup, and read
 * refusals from the logged errors.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Game.Services.Monetisation;
using R3;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>The shop's two campaigns on the started menu: which halves open, what runs meanwhile, and the retry after an error.</summary>
public sealed class StoreCampaignsTests : IDisposable
{
    private const string InApp = OrvellEvents.MenuInAppStore;
    private const string Rewarded = OrvellEvents.MenuRewardedStore;

    private readonly RecordedCampaigns _campaigns = new();
    private readonly MenuFixture _f;

    public StoreCampaignsTests() => _f = new MenuFixture(campaigns: _campaigns);

    public void Dispose() => _f.Dispose();

    private IPanel<StorePanel> DefaultStore => _f.Boot.Container.ResolveId<IPanel<StorePanel>>(Store.DefaultStoreId);

    /// <summary>
    /// Starts an opening without waiting for it. The task ends when the shop closes, or early if
    /// nothing can be shown or the opening fails; an empty spot name leaves that half out.
    /// </summary>
    private Task Open(string inApp = InApp, string rewarded = Rewarded) =>
        _f.Boot.Host.StartTask(() => _f.Boot.Resolve<Store>().Show<StorePanel>(null, inApp, rewarded));

    /// <summary>The service's error lines without their frame and tag.</summary>
    private IEnumerable<string> Errors => _f.Boot.Problems.Select(p => p.Message[(p.Message.IndexOf("]: ", StringComparison.Ordinal) + 3)..]);

    /// <summary>
    /// Refusal takes two forms: a second Show simply completes, while a direct in-app request
    /// returns None and logs an error. Closing must end the first task and release both campaigns.
    /// </summary>
    [Fact]
    public void While_the_shop_is_open_both_campaigns_run_a_second_opening_and_an_in_app_request_are_refused()
    {
        var open = Open();
        var panel = _f.Shown(DefaultStore);
        Assert.Equal([CampaignType.InApp, CampaignType.RewardedVideo], _f.Sdk.Impressions);

        Assert.True(Open().IsCompletedSuccessfully);
        var request = _f.Start(() => _f.Boot.Resolve<OrvellService>().RequestCampaign(InApp));
        Assert.Equal(CampaignResult.None, _f.Answer(request));
        Assert.Contains(Errors, e => e.Contains("there is another campaign of the same type in progress", StringComparison.Ordinal));

        _f.Act(() => _f.Boot.Resolve<Store>().Close().Forget());
        Assert.True(_f.Done(open));
        Assert.False(_f.Boot.Resolve<OrvellService>().AnyCampaignInProgress);
        Assert.True(panel.State.CurrentValue.IsHiddenOrHiding());
    }

    [Fact]
    public void A_rewarded_campaign_at_the_in_app_spot_is_refused_and_the_shop_opens_with_the_rewarded_half()
    {
        // Hands out the rewarded spot's campaign for the in-app spot, which gives a complete
        // campaign of the wrong type.
        _campaigns.Answers[InApp] = () => _campaigns.CampaignFor(Rewarded, null)!;

        Open();
        var panel = _f.Shown(DefaultStore);

        Assert.Contains("Invalid type for 'shop_main'. Should be InAppCampaign but it is RewardedVideoCampaign (editor_rewarded_video_editor_get_coins)", Errors);
        // Settled waits for at least one offer, so this cannot pass on an empty list.
        Assert.All(ShopOffers.Settled(_f.Boot.Host, panel), i => Assert.Equal(ProductSource.RewardedVideo, i.Product.Source));
    }

    [Fact]
    public void With_every_in_app_product_owned_and_no_rewarded_spot_the_shop_stays_closed()
    {
        // The items list is empty but present, so the opening does not throw as it does for a
        // product without that key.
        _campaigns.Answers[InApp] = () => new InAppCampaign
        {
            Type = CampaignType.InApp,
            Name = "owned",
            Products = [new InAppProduct { ProductID = "no_ads", Context = new() { ["items"] = new List<object?>() } }],
        };
        _f.Profile.BoughtNonConsumables.Add("no_ads");

        // With no rewarded half to fall back on, losing the only product leaves nothing to show,
        // hence one error for the campaign and one for the store.
        var open = Open(rewarded: "");

        Assert.True(_f.Done(open));
        Assert.Contains("InAppCampaign for store exists but no products to offer", Errors);
        Assert.Contains("No valid campaigns with products to show Store", Errors);
        Assert.Null(DefaultStore.Panel);
        Assert.Empty(_f.Sdk.Impressions);
    }

    [Fact]
    public void The_spinner_shows_once_while_views_load_and_not_when_they_are_loaded()
    {
        var spins = 0;
        using var watch = _f.Boot.Container.ResolveId<IPanel<Panel>>(Dunmere.Game.Framework.Modules.BaseApp.SpinId).State
            .Where(s => s == PanelLoaderState.Showing).Subscribe(_ => spins++);
        var first = Open();
        _f.Shown(DefaultStore);
        Assert.Equal(1, spins);
        _f.Act(() => _f.Boot.Resolve<Store>().Close().Forget());
        Assert.True(_f.Done(first));
        // The first spinner must have gone before reopening, otherwise a count of 1 could also
        // mean that it had never been hidden.
        ShopOffers.SpinnerGone(_f.Boot.Host, _f.Boot.Container);

        // The views loaded by the first opening are reused, so this one has nothing to wait for.
        Open();
        _f.Shown(DefaultStore);
        Assert.Equal(1, spins);
    }

    [Fact]
    public void A_failed_opening_leaves_no_spinner_and_no_panel_behind_and_the_next_one_opens()
    {
        // The context has a title but no items key, which makes the opening throw.
        _campaigns.Answers[Rewarded] = () => new RewardedVideoCampaign
        {
            Type = CampaignType.RewardedVideo,
            Name = "no-items",
            Products = [new RewardProduct { ProductID = "bare", Count = 1, Context = new() { ["title"] = "bare" } }],
        };

        var failed = Open();
        Assert.True(_f.Done(failed));
        // Task.Exception is an AggregateException, so the store's own error is its InnerException.
        Assert.Equal("Product bare not contains 'items'", failed.Exception!.InnerException!.Message);
        ShopOffers.SpinnerGone(_f.Boot.Host, _f.Boot.Container);
        Assert.Null(DefaultStore.Panel);

        _campaigns.Answers.Remove(Rewarded);
        Open();
        Assert.Equal(5, ShopOffers.Settled(_f.Boot.Host, _f.Shown(DefaultStore)).Count);
    }

    [Fact]
    public void Offline_a_buy_shows_the_error_popup_and_its_retry_asks_again_once_online()
    {
        Open();
        var panel = _f.Shown(DefaultStore);
        var button = ShopOffers.BuyButton(_f.Boot.Host, panel, "offer");
        var network = _f.Boot.Resolve<NetworkService>();
        network.ForceDisabled = true;
        // Reachability is looked at once a second at most.
        _f.Boot.Host.RunFrames(70);
        _f.Press(button);
        var errors = _f.Boot.Container.ResolveId<IPanel<ErrorPanel>>(Dunmere.Game.Framework.Modules.BaseApp.ErrorPanelId);
        var error = _f.Shown(errors);
        Assert.Null(SimulatedStore.For(_f.Boot.Host).Asking);

        network.ForceDisabled = false;
        // The recovered network has to be noticed before the retry, or the retry would meet the
        // offline state again.
        _f.Boot.Host.RunFrames(70);
        _f.Press(error.RetryButton!);

        // The title shows that the retry repeats the tapped product without a new tap on the
        // offer.
        _f.Until(() => SimulatedStore.For(_f.Boot.Host).Asking is { } asking && asking.Title == "offer", "the store's dialog");
    }

    [Fact]
    public void A_retry_with_no_offer_tapped_asks_for_nothing()
    {
        Open();
        var panel = _f.Shown(DefaultStore);
        var asked = 0;
        panel.OnBuyProductClicked += _ => asked++;

        // Sets the error state directly, so no tap comes before it and there is no product to
        // repeat.
        _f.Act(panel.SetErrorState);
        var errors = _f.Boot.Container.ResolveId<IPanel<ErrorPanel>>(Dunmere.Game.Framework.Modules.BaseApp.ErrorPanelId);
        _f.Press(_f.Shown(errors).RetryButton!);
        // Waiting for the popup to go gives the retry time to take effect; right after the press
        // the count could be 0 just because nothing had run yet.
        _f.Hidden(errors);

        Assert.Equal(0, asked);
    }
}
