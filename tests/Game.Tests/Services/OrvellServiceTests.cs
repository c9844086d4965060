/*
 * Exercises the campaign service through a CampaignRig, which supplies the SDK, adverts, store,
 * profile and host facade and records what reaches them. A test places campaigns under a trigger,
 * requests that trigger, and checks the result with the recorded errors, events and SDK calls.
 * Most tests use the shared rig, which is already started; those about start-up build their own
 * with start: false, so that values can be set before Start. Tests that are not about the session
 * start call StartSession first where an early-run error would disturb their checks.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Injection;
using static Dunmere.Game.Tests.Services.Campaigns.CampaignRig;
using SdkEnvironment = Dunmere.Game.Services.Campaigns.Orvell.Environment;
using SdkSubscription = Dunmere.Game.Services.Campaigns.Orvell.SubscriptionStatus;
using SubscriptionStatus = Dunmere.Game.Framework.Profile.SubscriptionStatus;

namespace Dunmere.Game.Tests.Services;

/// <summary>One running campaign per type, the holds of a run, the session start, and the SDK kept in step.</summary>
public sealed class OrvellServiceTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void StartSession()
    {
        // The session start counts as a request too, so the list is emptied and a test then sees
        // only its own triggers.
        _ = _rig.Service.RequestSessionStartCampaign();
        _rig.Sdk.Requested.Clear();
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public async Task An_empty_trigger_answers_none_without_asking_the_sdk(string? trigger)
    {
        StartSession();

        Assert.Equal(CampaignResult.None, await _rig.Service.RequestCampaign(trigger!));

        Assert.Empty(_rig.Sdk.Requested);
    }

    /// <summary>
    /// Both campaigns are interstitials under different triggers, so it is the shared type that
    /// blocks the second one, not the trigger.
    /// </summary>
    [Fact]
    public async Task A_second_campaign_of_a_running_type_answers_none_and_names_the_running_one()
    {
        StartSession();
        // Waiting leaves the campaign unfinished until the test sets a result on the returned
        // source, which keeps the type occupied meanwhile.
        var first = _rig.Waiting("level_open", Interstitial("first_inter"));
        var running = _rig.Service.RequestCampaign("level_open");
        _rig.Ending("level_failed", Interstitial("second_inter"), CampaignResult.Showed);

        Assert.Equal(CampaignResult.None, await _rig.Service.RequestCampaign("level_failed"));

        // The limit of 2 cuts only at the first separator, after the log prefix. The message holds
        // another one, after "Interstitial", and would be broken up without the limit.
        Assert.Equal("Trying to run campaign second_inter but there is another campaign of the same type in progress - Interstitial: first_inter started by 'level_open'",
            Assert.Single(_rig.Errors).Split(": ", 2)[1]);
        Assert.True(_rig.Service.AnyCampaignInProgress);
        first.SetResult(CampaignResult.Canceled);
        Assert.Equal(CampaignResult.Canceled, await running);
        Assert.False(_rig.Service.AnyCampaignInProgress);
    }

    [Fact]
    public async Task A_campaign_before_the_session_start_runs_and_is_logged_as_a_bad_idea()
    {
        // StartSession is left out on purpose: the campaign still runs to Showed, and the early
        // start costs only a logged error.
        _rig.Ending("level_open", InApp("early", ScreenType.NoUI), CampaignResult.Showed);

        Assert.Equal(CampaignResult.Showed, await _rig.Service.RequestCampaign("level_open"));

        Assert.EndsWith("Running campaign before session start is bad idea.", Assert.Single(_rig.Errors));
    }

    [Fact]
    public async Task A_run_that_throws_answers_none_gives_back_every_hold_and_frees_its_type()
    {
        StartSession();
        _rig.Campaigns.At["level_open"] = Interstitial("broken");
        var held = new List<int>();
        _rig.Ads.Shows = _ =>
        {
            // Holds are read while the advert is being shown, since they are gone once the request
            // returns. Pause holds and banner holds are added together and must come to 2.
            held.Add(_rig.Facade.Held(HostEventType.Paused) + _rig.Ads.BannerHolds);
            throw new InvalidOperationException("the advert broke");
        };

        Assert.Equal(CampaignResult.None, await _rig.Service.RequestCampaign("level_open"));

        Assert.Equal([2], held);
        Assert.Contains("the advert broke", Assert.Single(_rig.Exceptions));
        Assert.Equal((0, 0, 0), (_rig.Facade.Held(HostEventType.Paused), _rig.Facade.Held(HostEventType.FocusLost), _rig.Ads.BannerHolds));
        Assert.False(_rig.Service.AnyCampaignInProgress);
        // The same trigger now succeeds, which it could not do if the failed run still occupied
        // the interstitial type. A counter of 1 shows that only the completed run was counted.
        _rig.Ads.Shows = _ => Task.FromResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));
        Assert.Equal(CampaignResult.Showed, await _rig.Service.RequestCampaign("level_open"));
        Assert.Equal(1, _rig.Profile.InterVideoCounter.Value);
    }

    [Fact]
    public async Task The_session_start_is_requested_once_and_answers_none_from_the_second_call()
    {
        _rig.Ending("session_start", InApp("welcome", ScreenType.NoUI), CampaignResult.Showed);

        Assert.Equal(CampaignResult.Showed, await _rig.Service.RequestSessionStartCampaign());
        Assert.Equal(CampaignResult.None, await _rig.Service.RequestSessionStartCampaign());

        Assert.Equal(["session_start"], _rig.Sdk.Requested);
        Assert.True(_rig.Service.SessionStarted);
        Assert.Empty(_rig.Errors);
    }

    /// <summary>
    /// The consent trigger needs both an applied consent and an unsent flag. Applied and unsent
    /// gives consent_given and sets the flag; applied and already sent, or not asked, gives
    /// session_start and leaves the flag as it was.
    /// </summary>
    [Theory]
    [InlineData(GdprState.Applied, false, "consent_given", true)]
    [InlineData(GdprState.Applied, true, "session_start", true)]
    [InlineData(GdprState.NotAsked, false, "session_start", false)]
    public void Consent_given_is_requested_once_in_place_of_the_session_start(GdprState consent, bool sentBefore, string trigger, bool sentAfter)
    {
        _rig.Profile.Gdpr.Value = consent;
        _rig.Profile.ConsentGivenEventSent.Value = sentBefore;

        // The result is not awaited, because the trigger must have reached the SDK by the time the
        // call returns.
        _ = _rig.Service.RequestSessionStartCampaign();

        Assert.Equal([trigger], _rig.Sdk.Requested);
        Assert.Equal(sentAfter, _rig.Profile.ConsentGivenEventSent.Value);
    }

    [Fact]
    public void Environment_and_subscription_reach_the_sdk_only_once_ready_and_the_tracking_permission_always()
    {
        // The profile is filled before Start to show what the service passes on from values that
        // already exist.
        using var early = new CampaignRig(start: false);
        early.Profile.Att.Value = AttState.Authorized;
        early.Profile.Env.Value = OrvellEnvironment.Production;
        early.Profile.Subscription.Value = SubscriptionStatus.Paid;
        early.Start();
        Assert.Equal([true], early.Sdk.AttStatuses);
        // Nothing has been synced yet, and the subscription is still Inactive although the profile
        // says Paid. The tracking permission has already arrived.
        Assert.Equal(0, early.Sdk.Syncs);
        Assert.Equal((SdkEnvironment.Production, SdkSubscription.Inactive), (early.Sdk.Environment, early.Sdk.SubscriptionStatus));

        early.Profile.Env.Value = OrvellEnvironment.Staging;
        early.Profile.Subscription.Value = SubscriptionStatus.Trial;
        early.Profile.Att.Value = AttState.Denied;

        Assert.Equal((SdkEnvironment.Staging, SdkSubscription.Trial), (early.Sdk.Environment, early.Sdk.SubscriptionStatus));
        Assert.Equal([true, false], early.Sdk.AttStatuses);
        // Three values changed after the start but only two syncs follow. The gain and loss of
        // focus below add one more between them, making 3.
        Assert.Equal(2, early.Sdk.Syncs);
        early.Facade.Fire(HostEventType.FocusGain);
        early.Facade.Fire(HostEventType.FocusLost);
        Assert.Equal(3, early.Sdk.Syncs);
    }

    [Theory]
    [InlineData(CampaignType.InApp, "campaign pack_s 0.99 USD", "buy_success: spring_offer, pack_s")]
    [InlineData(CampaignType.LtoInApp, "campaign pack_s 0.99 USD", "buy_success: spring_offer, pack_s")]
    [InlineData(CampaignType.RewardedVideo, "external pack_s 0.99 USD", null)]
    [InlineData(null, "external pack_s 0.99 USD", null)]
    public void A_purchase_is_the_running_in_app_campaigns_else_external(CampaignType? running, string reported, string? analytics)
    {
        StartSession();
        // The cast on the first arm gives the switch a common type, as the arms otherwise have
        // none. The second arm takes any other non-null type and sets it on an InAppCampaign, so
        // InApp and LtoInApp share one class.
        var campaign = running switch
        {
            CampaignType.RewardedVideo => (ICampaign)Rewarded("spring_offer"),
            { } type => new InAppCampaign { Type = type, Name = "spring_offer" },
            null => null,
        };
        var result = campaign is null ? null : _rig.Waiting("shop_open", campaign);
        var run = campaign is null ? Task.FromResult(CampaignResult.None) : _rig.Service.RequestCampaign("shop_open");

        // The purchase must finish while the campaign is still waiting for its result; that is
        // what lets it be credited to spring_offer. Setting the result first would end the run and
        // leave no campaign to credit.
        _rig.Store.Finish(new StoreProduct(new StoreProductDefinition("pack_s", "pack_s", ProductKind.Consumable, true, []),
            new StoreProductMetadata("$0.99", 0.99m, "USD", "", "")));
        result?.SetResult(CampaignResult.Showed);

        Assert.True(run.IsCompleted);
        Assert.Equal([reported], _rig.Sdk.Purchases);
        Assert.Equal(analytics, _rig.Events.SingleOrDefault(e => e.StartsWith("buy_success", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sdk_catalogue_is_handed_to_the_store_at_start_only_online(bool online)
    {
        using var rig = new CampaignRig(start: false, online: online);
        // The null entry at index 1 must be logged and skipped without losing the product after
        // it. no_ads leaves IsConsumable unset and so arrives as NonConsumable.
        rig.Campaigns.Catalogue.AddRange([new InAppProduct { ProductID = "pack_s", IsConsumable = true }, null!, new InAppProduct { ProductID = "no_ads" }]);

        rig.Start();

        if (!online)
        {
            Assert.Empty(rig.Store.Loaded);
            return;
        }
        Assert.Equal([("pack_s", ProductKind.Consumable), ("no_ads", ProductKind.NonConsumable)], Assert.Single(rig.Store.Loaded).Select(p => (p.Id, p.Type)));
        Assert.EndsWith("Empty product found in 'Default config' at index 1", Assert.Single(rig.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Banner_adverts_are_reported_shown_failed_and_clicked()
    {
        // Four banner signals give one impression, one failure and one click: the Closed result is
        // reported as neither shown nor failed.
        _rig.Ads.BannerEvents.OnNext(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));
        _rig.Ads.BannerEvents.OnNext(new AdShowResult(AdShowState.Closed, "", AdLoadResult.NoImpression));
        _rig.Ads.BannerEvents.OnNext(AdShowResult.MediatorError("no fill"));
        _rig.Ads.BannerClicks.OnNext(AdLoadResult.NoImpression);

        Assert.Equal([CampaignType.Banner], _rig.Sdk.AdsImpressions);
        Assert.Equal([(CampaignType.Banner, "MediatorError: no fill")], _rig.Sdk.ImpressionFails);
        Assert.Equal([CampaignType.Banner], _rig.Sdk.AdsClicks);
    }

    [Fact]
    public void A_module_loaded_over_another_logs_an_unexpected_change_and_still_takes_its_place()
    {
        // Both containers are children of the root, so neither is nested in the other and the
        // second load replaces a sibling.
        var house = _rig.Root.CreateChild();
        var level = _rig.Root.CreateChild();

        _rig.History.SendModuleLoaded(house);
        Assert.Same(house, _rig.Service.CurrentContainer);
        _rig.History.SendModuleLoaded(level);
        Assert.Same(level, _rig.Service.CurrentContainer);
        // house is unloaded while level is the current container, and the service goes back to the
        // root all the same. The whole sequence logs two unexpected changes.
        _rig.History.SendModuleUnloaded(house);

        Assert.Same(_rig.Root, _rig.Service.CurrentContainer);
        Assert.Equal(2, _rig.Errors.Count(e => e.EndsWith("Unexpected container change")));
    }

    [Fact]
    public async Task A_banner_campaign_or_a_kind_without_a_flow_answers_none()
    {
        StartSession();
        // Neither campaign counts as an error: the requests answer None and the log stays empty.
        _rig.Campaigns.At["banner_default"] = new BannerCampaign();
        _rig.Campaigns.At["bonus"] = new BonusCampaign { Name = "bonus" };

        Assert.Equal(CampaignResult.None, await _rig.Service.RequestCampaign("banner_default"));
        Assert.Equal(CampaignResult.None, await _rig.Service.RequestCampaign("bonus"));
        Assert.Equal(CampaignResult.None, await _rig.Service.RequestBannerCampaign());
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public async Task A_handle_found_first_is_run_later_with_its_trigger()
    {
        StartSession();
        _rig.Ending("task_screen", InApp("later", ScreenType.Custom, "starter"), CampaignResult.Showed);

        // Looking up the handle only finds the campaign. The single campaign_shown event comes
        // from the request below, and it carries the trigger that the handle kept from the lookup.
        var handle = _rig.Service.CampaignFor("task_screen");

        Assert.Equal(("task_screen", "starter"), (handle!.EventName, OrvellService.GetScreenIdFor(handle)));
        Assert.Equal(CampaignResult.Showed, await _rig.Service.RequestCampaign(handle, CancellationToken.None));
        Assert.Equal(["campaign_shown: task_screen, later"], _rig.Events);
        Assert.Null(_rig.Service.CampaignFor("nothing_here"));
    }
}
