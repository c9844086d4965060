using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The campaigns a selling popup asks for, with scripted answers, and the shop it opens for coins.</summary>
public sealed class CampaignControllerTests : IDisposable
{
    private readonly PopupsFixture _f = new(scriptedCampaigns: true);
    private readonly Task<Result> _waiting;

    public CampaignControllerTests() => _waiting = _f.Start(Controller.ShowAndWaitForResult);

    public void Dispose() => _f.Dispose();

    private CampaignProbeController Controller => _f.Module.Resolve<CampaignProbeController>();

    private IPanel<CampaignProbePopup> Loader => _f.Module.Resolve<IPanel<CampaignProbePopup>>();

    private ScriptedCampaigns Campaigns => _f.Scripted!;

    [Fact]
    public void A_campaign_shown_while_the_popup_stays_open_only_calls_back()
    {
        Campaigns.Answer(CampaignResult.Showed);
        var popup = _f.Shown(Loader);

        _f.Act(() => popup.Ask("offer", "", reopen: false));
        _f.Until(() => popup.Completed > 0, "the call back");
        _f.Boot.Host.RunFrames(20);

        Assert.Equal(1, popup.Completed);
        Assert.True(Loader.IsPanelShow());
        Assert.False(_waiting.IsCompleted);
        Assert.False(Controller.IsDisabled.CurrentValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_campaign_shown_after_the_popup_went_answers_Continue_or_brings_the_popup_back(bool reopen)
    {
        var answer = Campaigns.Hold();
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.Ask("offer", "", reopen));
        _f.Act(() => popup.HideWithResult(Dunmere.Game.Puzzle.Ui.Controllers.ResultType.Terminate));
        _f.Hidden(Loader);

        _f.Act(() => answer.SetResult(CampaignResult.Showed));

        if (reopen)
        {
            _f.Shown(Loader);
            Assert.False(_waiting.IsCompleted);
        }
        else
        {
            Assert.Equal(Result.Continue, _f.Answer(_waiting));
        }
        Assert.Equal(1, popup.Completed);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("rocket", "rocket")]
    public void A_product_id_other_than_empty_asks_for_that_product_only(string productId, string? asked)
    {
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.Ask("offer", productId, reopen: false));
        _f.Until(() => Campaigns.Asked.Count > 0, "the request");

        Assert.Equal(("offer", asked, true), Campaigns.Asked.Single());
    }

    [Theory]
    [InlineData(CampaignResult.NoInternet, "no.internet")]
    [InlineData(CampaignResult.Failed, "something.went.wrong")]
    [InlineData(CampaignResult.Canceled, "something.went.wrong")]
    [InlineData(CampaignResult.None, "something.went.wrong")]
    public void Nothing_shown_sets_the_popup_aside_for_the_error_and_closing_it_brings_the_popup_back(CampaignResult result, string text)
    {
        Campaigns.Answer(result);
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.Ask("offer", "", reopen: false));

        var error = _f.Shown(_f.Error);
        Assert.False(Loader.IsPanelShow());
        Assert.True(Controller.IsDisabled.CurrentValue);
        Assert.Equal(_f.Boot.Resolve<Dunmere.Game.Framework.Localisation.ILocalizer>().Translate(text), error.DescriptionText!.Content);
        _f.Press(error.CloseButton!);

        _f.Shown(Loader);
        Assert.False(Controller.IsDisabled.CurrentValue);
        Assert.False(_waiting.IsCompleted);
        Assert.Equal(0, popup.Completed);
    }

    [Fact]
    public void Retry_asks_again_for_the_same_trigger_and_product_behind_the_spinner()
    {
        Campaigns.Answer(CampaignResult.Failed, CampaignResult.Showed);
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.Ask("offer", "rocket", reopen: true));

        _f.Press(_f.Shown(_f.Error).RetryButton!);

        var again = _f.Shown(Loader);
        Assert.Equal([("offer", "rocket", true), ("offer", "rocket", true)], Campaigns.Asked);
        Assert.Equal(1, popup.Completed + again.Completed);
    }

    [Fact]
    public void A_delayed_campaign_brings_the_popup_back_without_calling_back()
    {
        var answer = Campaigns.Hold();
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.Ask("offer", "", reopen: false));
        _f.Act(() => popup.HideWithResult(Dunmere.Game.Puzzle.Ui.Controllers.ResultType.Terminate));
        _f.Hidden(Loader);

        _f.Act(() => answer.SetResult(CampaignResult.Delayed));

        _f.Shown(Loader);
        Assert.Equal(0, popup.Completed);
        Assert.False(_waiting.IsCompleted);
    }

    [Fact]
    public void Asking_for_coins_opens_the_shop_for_the_level_and_brings_the_popup_back_when_it_closes()
    {
        _f.Boot.Resolve<General>().CurrentLevel = 4;
        var popup = _f.Shown(Loader);
        _f.Act(() => popup.AskForCoins(0));

        var shop = _f.Shown(_f.Shop);
        Assert.False(Loader.IsPanelShow());
        Assert.True(Controller.IsDisabled.CurrentValue);
        var (_, parameters) = _f.Moq.Asked.Single(a => a.EventName == OrvellEvents.GameInAppStore);
        Assert.Equal(5, parameters!["level_number"]);
        Assert.Contains(_f.Moq.Asked, a => a.EventName == OrvellEvents.MenuRewardedStore && a.Parameters is null);
        var opened = _f.Boot.Host.SentEvents().Single(e => e.Name == "shop");
        Assert.Equal(
            [new("popup_source", "probe"), new("source", "game"), new("type", "popover")],
            opened.Parameters.OrderBy(p => p.Key).Select(p => new KeyValuePair<string, object>(p.Key, p.Value!)));

        _f.Press(shop.CloseButton);

        _f.Shown(Loader);
        Assert.False(Controller.IsDisabled.CurrentValue);
        Assert.False(_waiting.IsCompleted);
    }
}
