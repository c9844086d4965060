/*
 * Runs in-app campaigns through the game with a simulated store, SDK and creative, and checks both
 * the campaign result and what was reported on the way. Offer builds the campaign and its screen
 * type picks the path: straight to the store dialog, to a game panel bound by screen id, or to the
 * SDK's creative. A run stays pending while the dialog, panel or creative waits for an answer, so
 * tests play the player's part before calling Answer. Going offline or cancelling cuts these paths
 * short at different points.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Store;
using OfferPanel = Dunmere.Game.Tests.Services.Campaigns.CampaignScreens.OfferPanel;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>In-app offers on the shipped game: bought at once, from the game's offer screen, or from the SDK's creative.</summary>
public sealed class InAppFlowTests : IDisposable
{
    private readonly CampaignScreens _f = new();

    public void Dispose() => _f.Dispose();

    // Products the simulated store has prices for.
    private static readonly string[] Sold = ["pack_s", "offer", "offer_s"];

    /// <summary>
    /// Without pays the campaign has one product, "offer", with no context. With pays it has one
    /// product for each entry, its id taken from Sold by position: "coins", "lives", "lives" gives
    /// pack_s with coins, then offer and offer_s with lives, 5 of each. Sold has three ids, so a
    /// fourth entry would be out of range.
    /// </summary>
    private static InAppCampaign Offer(ScreenType screen, string screenId = "offer", CampaignType type = CampaignType.InApp, params string[] pays) => new()
    {
        Type = type,
        Name = "spring_offer",
        Screen = new CampaignScreen { Type = screen, ScreenId = screenId },
        Products = pays.Length == 0
            ? [new InAppProduct { ProductID = "offer", IsConsumable = true }]
            : pays.Select((bonus, i) => new InAppProduct
            {
                ProductID = Sold[i],
                IsConsumable = true,
                Context = new Dictionary<string, object?> { ["items"] = new List<object?> { new Dictionary<string, object?> { ["bonus"] = bonus, ["count"] = 5 } } },
            }).ToList(),
    };

    /// <summary>
    /// Joins the values of each buy event, campaign name first, as in "spring_offer offer". The
    /// query runs anew each time it is read, so it sees events added later.
    /// </summary>
    private IEnumerable<string> Buys => _f.Game.Events.Where(e => e.Name == "buy").Select(e => string.Join(" ", e.Parameters.Select(p => p.Value)));

    /// <summary>
    /// The failure reason decides the two StoreError rows: cancelled by the user becomes Canceled,
    /// a declined payment becomes Failed. The other rows carry Unknown and follow from the outcome
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(PurchaseResult.Bought, StoreFailureReason.Unknown, CampaignResult.Showed)]
    [InlineData(PurchaseResult.NoInternet, StoreFailureReason.Unknown, CampaignResult.NoInternet)]
    [InlineData(PurchaseResult.StoreError, StoreFailureReason.UserCancelled, CampaignResult.Canceled)]
    [InlineData(PurchaseResult.StoreError, StoreFailureReason.PaymentDeclined, CampaignResult.Failed)]
    [InlineData(PurchaseResult.StoreNotReady, StoreFailureReason.Unknown, CampaignResult.Failed)]
    [InlineData(PurchaseResult.UnknownProduct, StoreFailureReason.Unknown, CampaignResult.Failed)]
    internal void A_purchase_outcome_becomes_a_campaign_result(PurchaseResult outcome, StoreFailureReason reason, CampaignResult expected) =>
        Assert.Equal(expected, OrvellService.CompletePurchase(new PurchaseOutcome(outcome, reason, null)));

    /// <summary>
    /// The LtoInApp row also expects InApp for both the impression and the click, because an offer
    /// without a screen is reported as a plain in-app campaign.
    /// </summary>
    [Theory]
    [InlineData(CampaignType.InApp, true, CampaignResult.Showed)]
    [InlineData(CampaignType.LtoInApp, false, CampaignResult.Canceled)]
    public void Without_a_screen_the_store_dialog_opens_at_once_reported_as_an_in_app_campaign(CampaignType type, bool buy, CampaignResult expected)
    {
        var run = _f.Run(Offer(ScreenType.NoUI, type: type));
        // The run waits for the store dialog, so it has to be answered before the campaign's
        // result can be awaited.
        _f.AnswerStore(buy);

        Assert.Equal(expected, _f.Answer(run));
        Assert.Equal([CampaignType.InApp], _f.Sdk.Impressions);
        Assert.Equal([(CampaignType.InApp, "offer")], _f.Sdk.ProductClicks);
        _f.SpinnerGoes();
    }

    [Fact]
    public void An_lto_offer_screen_filtered_to_one_payout_sells_that_product_and_reports_its_clicks_as_its_own()
    {
        var loader = _f.Bind<CreativePanel, OfferPanel>("offer");
        // The filter "lives" matches the second and third products, offer and offer_s.
        var run = _f.Run(Offer(ScreenType.Custom, type: CampaignType.LtoInApp, pays: ["coins", "lives", "lives"]), productType: "lives");
        var panel = (OfferPanel)_f.Shown(loader);

        // Of the two matches the panel gets the first one alone.
        Assert.Equal(["offer"], panel.Products.Select(p => p.Id));
        Assert.Equal(("offer", "spot"), (panel.ScreenId, panel.EventName));
        _f.Game.Act(() => panel.BuyProduct(panel.Products[0]));
        _f.AnswerStore(buy: true);

        Assert.Equal(CampaignResult.Showed, _f.Answer(run));
        Assert.Equal([CampaignType.InApp], _f.Sdk.Impressions);
        // The click keeps the campaign's own type, LtoInApp, although the impression above is
        // reported as InApp.
        Assert.Equal([(CampaignType.LtoInApp, "offer")], _f.Sdk.ProductClicks);
        Assert.Equal(["spring_offer offer"], Buys);
        Assert.Equal(["normal"], panel.States);
        Assert.False(loader.IsPanelShow());
    }

    [Fact]
    public void A_purchase_cancelled_in_the_store_dialog_leaves_the_screen_normal_and_closing_it_cancels()
    {
        var loader = _f.Bind<CreativePanel, OfferPanel>("offer");
        var run = _f.Run(Offer(ScreenType.Custom));
        var panel = (OfferPanel)_f.Shown(loader);

        _f.Game.Act(() => panel.BuyProduct(panel.Products[0]));
        _f.AnswerStore(buy: false);
        // Waits for both the dialog and the spinner to go, so that the panel is closed after the
        // purchase has ended and not in the middle of it.
        _f.Game.Until(() => _f.Store.Asking is null && !_f.Spinning, "the purchase ending");
        // A cancelled purchase does not end the campaign: the player may try again, and the result
        // is settled when the panel closes.
        Assert.True(loader.IsPanelShow());
        _f.Game.Act(panel.Hide);

        Assert.Equal(CampaignResult.Canceled, _f.Answer(run));
        // The one "normal" state dates from the end of the purchase or the opening; the
        // cancellation adds no error state to it.
        Assert.Equal(["normal"], panel.States);
    }

    /// <summary>
    /// Both screens need the network, one for the store and one for the creative, so the campaign
    /// ends before either opens or an impression is sent.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.NoUI)]
    [InlineData(ScreenType.Image)]
    public void Offline_an_offer_without_a_game_screen_answers_no_internet_at_once(ScreenType screen)
    {
        _f.Offline();

        Assert.Equal(CampaignResult.NoInternet, _f.Answer(_f.Run(Offer(screen))));

        Assert.Empty(_f.Sdk.Impressions);
        Assert.False(_f.Creative.Presenting);
    }

    [Fact]
    public void Offline_a_game_screen_still_opens_and_its_purchase_shows_the_no_internet_state()
    {
        var loader = _f.Bind<CreativePanel, OfferPanel>("offer");
        _f.Offline();
        var run = _f.Run(Offer(ScreenType.Custom));
        var panel = (OfferPanel)_f.Shown(loader);

        _f.Game.Act(() => panel.BuyProduct(panel.Products[0]));
        // The states are "normal" and then "no internet". No store answer is given, since the
        // purchase ends without one.
        _f.Game.Until(() => panel.States.Count == 2, "the purchase ending");
        _f.Game.Act(panel.Hide);

        // The failed purchase shows in the panel's state and not in the campaign's result, which
        // comes from closing the panel.
        Assert.Equal(CampaignResult.Canceled, _f.Answer(run));
        Assert.Equal(["normal", "no internet"], panel.States);
    }

    [Fact]
    public void A_screen_id_with_nothing_bound_answers_none_and_is_reported()
    {
        Assert.Equal(CampaignResult.None, _f.Answer(_f.Run(Offer(ScreenType.Custom, "nowhere"))));

        Assert.Equal([(CampaignType.InApp, "Can't find screen nowhere to show")], _f.Sdk.ImpressionFails);
        // Compares the end of the line, so whatever the logger puts in front of the message does
        // not matter.
        Assert.Contains(_f.Game.Boot.Lines(Platform.Logging.LogType.Error), l => l.EndsWith("Can't find screen nowhere to show", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ScreenType.SystemAlert)]
    [InlineData(ScreenType.Playable)]
    [InlineData(ScreenType.NotificationAlert)]
    public void An_alert_screen_answers_none(ScreenType screen)
    {
        Assert.Equal(CampaignResult.None, _f.Answer(_f.Run(Offer(screen))));

        Assert.Empty(_f.Sdk.Impressions);
        // Even a campaign that shows nothing must take down its loading spinner, or the game would
        // stay covered.
        _f.SpinnerGoes();
    }

    [Fact]
    public void A_click_on_the_creative_buys_its_first_product_and_closes_it()
    {
        _f.Creative.Cached = true;
        var run = _f.Run(Offer(ScreenType.Image, pays: ["coins", "lives"]));
        _f.Game.Until(() => _f.Creative.Presenting, "the creative");
        // The fake creative does not report by itself; the test says when it is on screen.
        _f.Game.Act(_f.Creative.Shown);

        _f.Game.Act(_f.Creative.Click);
        // A second click while the first purchase is still open. It is counted as a buy event, but
        // the store is answered once, the creative is asked to close once and one haptic is
        // played.
        _f.Game.Act(_f.Creative.Click);
        _f.AnswerStore(buy: true);

        Assert.Equal(CampaignResult.Showed, _f.Answer(run));
        Assert.Equal(1, _f.Creative.CloseRequests);
        // pack_s is the first product of the campaign, so a creative sells that one whatever else
        // is offered. The events are sent on the click, before the store answers.
        Assert.Equal(["spring_offer pack_s", "spring_offer pack_s"], Buys);
        Assert.Single(_f.Game.Haptics.Played);
    }

    [Fact]
    public void A_creative_that_fails_to_show_answers_failed_and_takes_its_spinner_down()
    {
        var run = _f.Run(Offer(ScreenType.Image));
        // The spinner covers the time until the creative appears; waiting for both makes sure the
        // failure arrives while it is still up.
        _f.Game.Until(() => _f.Creative.Presenting && _f.Spinning, "the creative loading");

        _f.Game.Act(() => _f.Creative.Fail("timeout"));

        Assert.Equal(CampaignResult.Failed, _f.Answer(run));
        Assert.Contains(_f.Game.Boot.Lines(Platform.Logging.LogType.Error), l => l.EndsWith("Failed to show spring_offer. Reason: timeout", StringComparison.Ordinal));
        _f.SpinnerGoes();
    }

    [Fact]
    public void Cancelling_while_the_creative_is_shown_closes_it()
    {
        using var cancel = new CancellationTokenSource();
        var run = _f.Run(Offer(ScreenType.Image), token: cancel.Token);
        _f.Game.Until(() => _f.Creative.Presenting, "the creative");
        // Cancelling comes after the creative is on screen, so there is something to close.
        _f.Game.Act(_f.Creative.Shown);

        _f.Game.Act(cancel.Cancel);

        Assert.Equal(CampaignResult.Canceled, _f.Answer(run));
        // The creative is asked to close exactly once, and the run answers Canceled without
        // waiting for the player.
        Assert.Equal(1, _f.Creative.CloseRequests);
        _f.SpinnerGoes();
    }
}
