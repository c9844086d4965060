/*
 * Checks what the campaign service does around a campaign's run: the events it logs, the follow-up
 * triggers it asks the SDK for, and its handling of delayed campaigns. Ending arranges which
 * campaign a trigger yields and how it ends; RequestCampaign then runs it, and the rig's Events,
 * Errors and Sdk lists show the outcome. Delayed campaigns are ended by hand through a
 * TaskCompletionSource, which lets a test choose the order of events.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using static Dunmere.Game.Tests.Services.Campaigns.CampaignRig;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>What frames a run: the display and the end reported, the follow-ups asked, and campaigns that end in the background.</summary>
public sealed class CampaignProcessingTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    /// <summary>
    /// The session start comes before every test, which is why session_start heads the expected
    /// list of requested triggers.
    /// </summary>
    public CampaignProcessingTests() => _ = _rig.Service.RequestSessionStartCampaign();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// An interstitial counts as shown even when canceled, while a canceled reward or in-app
    /// campaign logs a closing event and asks campaign_closed as well. For example, a canceled
    /// reward logs two events and asks two follow-ups, but a delayed one logs its display and asks
    /// nothing yet.
    /// </summary>
    public static TheoryData<string, CampaignResult, string[], string[]> Endings => new()
    {
        // kind, result, events logged, triggers asked after the campaign's own
        { "inter", CampaignResult.Showed, ["interstitial_video: spot"], ["interstitial_showed"] },
        { "inter", CampaignResult.Canceled, ["interstitial_video: spot"], ["interstitial_showed"] },
        { "inter", CampaignResult.Failed, ["interstitial_failed: spot"], ["interstitial_failed"] },
        { "inter", CampaignResult.NoInternet, [], [] },
        { "reward", CampaignResult.Showed, ["campaign_shown: spot, c"], ["rewarded_video_showed"] },
        { "reward", CampaignResult.Canceled, ["campaign_shown: spot, c", "campaign_closed: spot, c"], ["rewarded_video_showed", "campaign_closed"] },
        { "reward", CampaignResult.Failed, ["campaign_shown: spot, c"], ["rewarded_video_failed"] },
        { "reward", CampaignResult.Delayed, ["campaign_shown: spot, c"], [] },
        { "inapp", CampaignResult.Showed, ["campaign_shown: spot, c"], [] },
        { "inapp", CampaignResult.Canceled, ["campaign_shown: spot, c", "campaign_closed: spot, c"], ["campaign_closed"] },
        { "hidden", CampaignResult.Canceled, [], [] },
        { "unnamed", CampaignResult.Canceled, [], [] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task Each_ending_logs_its_events_and_asks_its_follow_ups(string kind, CampaignResult result, string[] events, string[] followUps)
    {
        // The last two kinds are custom screens named no_ui or not named at all; neither logs an
        // event or asks a follow-up when canceled.
        ICampaign campaign = kind switch
        {
            "inter" => Interstitial("c"),
            "reward" => Rewarded("c"),
            "inapp" => InApp("c"),
            "hidden" => InApp("c", ScreenType.Custom, "no_ui"),
            _ => InApp("c", ScreenType.Custom, ""),
        };
        _rig.Ending("spot", campaign, result);

        // The ending is handed back to the caller unchanged, whatever events and follow-ups it
        // caused.
        Assert.Equal(result, await _rig.Service.RequestCampaign("spot"));

        Assert.Equal(events, _rig.Events);
        Assert.Equal(["session_start", "spot", .. followUps], _rig.Sdk.Requested);
    }

    [Fact]
    public async Task A_closed_campaign_tells_the_sdk_where_and_what_it_was()
    {
        _rig.Ending("spot", InApp("summer_sale"), CampaignResult.Canceled);

        await _rig.Service.RequestCampaign("spot");

        // Single also proves that one cancellation asks campaign_closed only once.
        var closed = _rig.Sdk.Asked.Single(a => a.EventName == "campaign_closed").Parameters!;
        Assert.Equal(["source", "campaign", "promoType"], closed.Keys);
        Assert.Equal(("spot", "summer_sale", CampaignType.InApp), (closed["source"], closed["campaign"], closed["promoType"]));
    }

    [Fact]
    public async Task A_follow_up_may_be_of_the_type_that_just_ended()
    {
        _rig.Ending("spot", Interstitial("first"), CampaignResult.Showed);
        // The follow-up brings another interstitial, so the first must no longer count as running
        // when its follow-up is asked, or an error would be logged. The None ending adds no event,
        // which leaves the first campaign's event alone in the list.
        _rig.Ending("interstitial_showed", Interstitial("chained"), CampaignResult.None);

        await _rig.Service.RequestCampaign("spot");

        Assert.Empty(_rig.Errors);
        Assert.Equal(["interstitial_video: spot"], _rig.Events);
    }

    [Fact]
    public async Task A_newer_delayed_campaign_of_a_type_replaces_the_older_and_only_it_is_postprocessed()
    {
        var older = new TaskCompletionSource<CampaignResult>();
        var newer = new TaskCompletionSource<CampaignResult>();
        _rig.Service.DelayCampaign("first", Interstitial("a"), older.Task);
        // Registering a second interstitial while the first is pending logs the error and takes
        // over its place.
        _rig.Service.DelayCampaign("second", Interstitial("b"), newer.Task);

        // The replaced campaign ends first and as Showed, so if it were still followed,
        // interstitial_video: first would appear among the events.
        older.SetResult(CampaignResult.Showed);
        newer.SetResult(CampaignResult.Failed);
        // Postprocessing continues after the task completes, so the test waits for an event before
        // it checks the lists.
        await CampaignFixtureWait(() => _rig.Events.Any());

        Assert.EndsWith("There is existing delayed campaign with type Interstitial!", Assert.Single(_rig.Errors));
        Assert.Equal(["interstitial_failed: second"], _rig.Events);
    }

    [Fact]
    public async Task A_delayed_campaign_whose_type_starts_anew_is_reported_canceled_and_never_postprocessed()
    {
        var delayed = new TaskCompletionSource<CampaignResult>();
        _rig.Service.DelayCampaign("first", Interstitial("a"), delayed.Task);
        // NoInternet logs no event of its own, so an event found at the end could only come from
        // the delayed campaign.
        _rig.Ending("spot", Interstitial("b"), CampaignResult.NoInternet);

        await _rig.Service.RequestCampaign("spot");
        delayed.SetResult(CampaignResult.Showed);
        // Frames run after the late result to give any leftover postprocessing a chance to show
        // itself before the list is checked.
        _rig.Host.RunFrames(2);

        Assert.Equal([(CampaignType.Interstitial, "Canceled by another campaign")], _rig.Sdk.ImpressionFails);
        Assert.Empty(_rig.Events);
    }

    private static Task CampaignFixtureWait(Func<bool> condition) => Puzzle.Campaigns.CampaignFixture.Eventually(condition);
}
