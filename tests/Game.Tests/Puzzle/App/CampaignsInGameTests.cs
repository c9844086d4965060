/*
 * Plays advertising and shop campaigns from start to finish in a booted game, against the
 * simulated ad and store services. The constructor brings a fresh boot to the menu for each test;
 * Request or OpenShop then starts a campaign as a task on the host. The tests run frames until the
 * ad, dialog or panel they expect is there, answer it, and compare the coin balance with the one
 * noted at the start. A rewarded campaign finishes only after the success popup's Continue is
 * pressed, which ContinueSuccess does.
 */
using Dunmere.Game.Tests.Services.Shop;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.UI;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>Campaigns of the sample data played in the started game, as the menu and the level ask for them.</summary>
public sealed class CampaignsInGameTests : IDisposable
{
    private readonly PuzzleBoot _boot = new();

    public CampaignsInGameTests() => _boot.Shown(MenuScene.SceneName);

    public void Dispose() => _boot.Dispose();

    private int Coins => _boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue;

    /// <summary>
    /// Started on the host and returned unfinished, since the campaign needs frames to progress;
    /// waiting for it here would leave nobody to run them.
    /// </summary>
    private Task<CampaignResult> Request(string trigger) =>
        _boot.Host.StartTask(() => _boot.Resolve<OrvellCampaignRequest>().RequestCampaign(trigger, CancellationToken.None));

    /// <summary>The purchase's success popup, which holds the campaign until its Continue.</summary>
    private void ContinueSuccess()
    {
        var loader = _boot.Resolve<IPanel<SuccessPanel>>();
        // Being shown is not enough: the wait also requires the Continue button to be connected,
        // as a press before that would have no handler to reach.
        Assert.True(_boot.Host.RunUntil(() => loader.Panel is SuccessPanel { IsContinueConnected: true, State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }), _boot.Describe());
        _boot.Press(((SuccessPanel)loader.Panel!).ContinueButton);
    }

    /// <summary>The menu's shop, as the game opens it: the campaigns of its in-app and rewarded triggers.</summary>
    private Task OpenShop() =>
        _boot.Host.StartTask(() => _boot.Resolve<Store>().Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore));

    private CampaignResult Finished(Task<CampaignResult> request)
    {
        // Result is read only once the task has completed, because blocking on it earlier would
        // stop the frames that the campaign depends on.
        Assert.True(_boot.Host.RunUntil(() => request.IsCompleted), _boot.Describe());
        return request.Result;
    }

    [Fact]
    public void The_coins_video_plays_to_the_end_and_pays_the_top_up_once()
    {
        var before = Coins;
        var request = Request(OrvellEvents.GetCoins);
        var ads = MediationSdk.For(_boot.Host);
        Assert.True(_boot.Host.RunUntil(() => ads.Showing is not null));
        Assert.Equal(AdKind.Rewarded, ads.Showing!.Kind);

        // The video is left alone to run out within 420 frames; closing it early is the other
        // test's case.
        Assert.True(_boot.Host.RunUntil(() => ads.Showing is null, 60 * 7), "the video never ended by itself");
        // The campaign is still open after the video because the success popup holds it.
        Assert.False(request.IsCompleted);
        ContinueSuccess();

        Assert.Equal(CampaignResult.Showed, Finished(request));
        Assert.Equal(before + _boot.Resolve<SessionConfig>().CoinsSettings.RewardCount, Coins);
        // Exactly one transaction event guards against the reward being paid, or reported, twice.
        Assert.Single(_boot.Host.SentEvents(), e => e.Name == "coins_transaction");
        Assert.Empty(_boot.Problems);
    }

    [Fact]
    public void A_video_skipped_pays_nothing()
    {
        var before = Coins;
        var request = Request(OrvellEvents.GetCoins);
        var ads = MediationSdk.For(_boot.Host);
        Assert.True(_boot.Host.RunUntil(() => ads.Showing is not null));

        // Closes the video before its end, so the campaign is cancelled and no popup has to be
        // dismissed.
        ads.Showing!.Close();

        Assert.Equal(CampaignResult.Canceled, Finished(request));
        Assert.Equal(before, Coins);
    }

    [Fact]
    public void The_menu_shop_lists_the_in_app_offers_then_the_rewarded_one_and_a_confirmed_one_is_credited()
    {
        var before = Coins;
        var shop = OpenShop();
        StorePanel? store = null;
        // The lambda keeps the panel it finds in store, so once the wait succeeds store is the
        // fully shown shop.
        Assert.True(_boot.Host.RunUntil(() => (store = _boot.Host.Scenes.GetSceneAt(0).FindFirst<StorePanel>()) is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }));
        var offers = ShopOffers.Settled(_boot.Host, store!);
        Assert.Equal(["pack_s", "offer", "offer_s", "no_ads", "editor_rewarded_video_store_coins"], offers.Select(o => o.Product.Id));
        // The fifth offer is paid for by watching a video, so its price label is left out of the
        // comparison.
        Assert.Equal(["$2.99", "$0.99", "$1.99", "$3.99"], offers.Take(4).Select(o => o.Price.Content));

        _boot.Press(offers[1].Button);
        Assert.True(_boot.Host.RunUntil(() => SimulatedStore.For(_boot.Host).Asking is not null));
        var dialog = SimulatedStore.For(_boot.Host).Asking;
        Assert.NotNull(dialog);
        Assert.Equal("$0.99", dialog.Price);
        Assert.Equal("offer", dialog.Title);
        // Confirms the purchase in the simulated store's dialog. The 100 coins must arrive within
        // two frames, while the shop is still open and before the success popup is dismissed.
        dialog.Answer(true);
        _boot.Host.RunFrames(2);
        Assert.Equal(before + 100, Coins);

        // Outside a campaign the purchase's popup comes at once, over the shop.
        ContinueSuccess();
        var success = _boot.Resolve<IPanel<SuccessPanel>>();
        // The popup and the spinner have to be gone before the shop's close button is pressed, as
        // they lie over the shop. Closing it is what completes the shop task.
        Assert.True(_boot.Host.RunUntil(() => !success.IsPanelShow()), _boot.Describe());
        ShopOffers.SpinnerGone(_boot.Host, _boot.Container);
        _boot.Press(store!.CloseButton);
        Assert.True(_boot.Host.RunUntil(() => shop.IsCompleted), _boot.Describe());
        Assert.Empty(_boot.Problems);
    }

    [Fact]
    public void The_menu_store_titles_colours_and_pictures_each_offer_from_its_context()
    {
        // The returned task is not awaited, since the shop stays open until the boot is disposed.
        OpenShop();
        StorePanel? store = null;
        Assert.True(_boot.Host.RunUntil(() => (store = _boot.Host.Scenes.GetSceneAt(0).FindFirst<StorePanel>()) is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }));
        var offers = ShopOffers.Settled(_boot.Host, store!);

        Assert.Equal(["Starter Pack", "Handful of Coins", "Pile of Coins", "No Ads", "Free Coins"], offers.Select(o => o.TittleText!.Content));
        Assert.Equal(Dunmere.Platform.Rendering.Backend.Color.FromHex("#ffd36e"), offers[0].BackgroundImage!.Color);
        Assert.Equal("Best value", offers[0].BadgeText!.Content);
        Assert.False(offers[1].Badge!.ActiveSelf);
        // The pack: its big coins and four small bonuses, each with its own picture.
        Assert.Equal("200", offers[0].MainOffers[0].Count!.Content);
        // The last text ends in a space, which is part of the expected content.
        Assert.Equal(["1", "1", "1", "1h "], offers[0].BaseOffers.Select(e => e.Count!.Content));
        // Inactive elements are skipped, so only the rewards that an offer really displays need a
        // picture.
        Assert.All(offers.SelectMany(o => o.MainOffers.Concat(o.BaseOffers)).Where(e => e.Root.ActiveSelf), e => Assert.NotNull(e.Icon.Sprite));
        // Only the rewarded offer is marked as an advertisement.
        Assert.Equal([false, false, false, false, true], offers.Select(o => o.AdLabel.ActiveSelf));
    }

    [Fact]
    public void A_trigger_without_a_sample_campaign_shows_nothing()
    {
        var request = Request(OrvellEvents.LevelCompleted);

        // An unmatched trigger still completes, with None, and opens neither an ad nor a shop.
        Assert.Equal(CampaignResult.None, Finished(request));
        Assert.Null(MediationSdk.For(_boot.Host).Showing);
        Assert.Null(_boot.Host.Scenes.GetSceneAt(0).FindFirst<StorePanel>());
    }
}
