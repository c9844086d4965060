/*
 * Checks the results MaxMediator gives for loading and showing interstitials and rewarded videos,
 * including failures, sharing, cancellation and skipped adverts. Show and Load start a call for
 * one Format inside a frame and return its task, so a test can act on the SDK, the network or the
 * mediator before it reads the outcome through the fixture. LoadRequests counts the loads that
 * reached the SDK; start-up alone accounts for one per format, which the expected totals include.
 */
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Ads;
using MediatorState = Dunmere.Game.Services.Monetisation.MaxMediator.MediatorState;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>Loads and shows of interstitials and rewarded videos over the SDK stand-in, its callbacks on its own thread.</summary>
public sealed class MaxMediatorTests
{
    public enum Format
    {
        Inter,
        Rewarded,
    }

    private static Task<AdShowResult> Show(AdsFixture f, Format format, Action<IReadOnlyDictionary<string, object>>? displayed = null) =>
        f.InLoop(() => format == Format.Rewarded ? f.Mediator.ShowRewardedVideoAsync("level_lost", displayed) : f.Mediator.ShowInterVideoAsync("level_lost", displayed));

    private static Task<AdLoadResult> Load(AdsFixture f, Format format) =>
        f.InLoop(() => format == Format.Rewarded ? f.Mediator.LoadRewardVideoAsync() : f.Mediator.LoadInterVideoAsync());

    [Theory]
    [InlineData(Format.Inter, "InterAdUnitId is empty")]
    [InlineData(Format.Rewarded, "RewardAdUnitId is empty")]
    public void Without_a_unit_id_loads_and_shows_fail_at_once_without_the_sdk(Format format, string text)
    {
        // The chained assignment empties both unit ids before the mediator is built, so its
        // start-up loads are affected too.
        using var f = new AdsFixture(configure: c => c.InterAdUnitIdGPS = c.RewardAdUnitIdGPS = "");
        Assert.True(f.Until(() => f.Mediator.CurrentMediatorState.CurrentValue == MediatorState.Working));

        var show = Show(f, format);
        // Show has run just one frame, so a finished task here means the refusal came without
        // waiting for the SDK.
        Assert.True(show.IsCompleted);
        Assert.Equal(new AdShowResult(AdShowState.MediatorError, text, AdLoadResult.NoImpression), f.Result(show));
        var load = Load(f, format);
        Assert.True(load.IsCompleted);
        Assert.Equal((AdLoadState.MediatorError, text), (f.Result(load).State, f.Result(load).Error));
        // Zero covers the start-up loads as well as the one asked for above.
        Assert.Equal(0, f.Sdk.LoadRequests);
    }

    [Theory]
    [InlineData(Format.Inter)]
    [InlineData(Format.Rewarded)]
    public void A_show_with_nothing_loaded_is_not_ready_and_starts_a_load(Format format)
    {
        // The two failures are spent on the start-up loads, one per format, which leaves neither
        // format with an advert.
        using var f = new AdsFixture(sdk: s => s.FailNextLoads(2));
        Assert.True(f.Until(() => f.Sdk.LoadRequests == 2 && f.Sdk.WaitForCallbacks()));
        // Lets the mediator take in both failures before the show, so that the show cannot join a
        // load still running.
        f.Step(2);

        var show = Show(f, format);

        Assert.Equal(AdShowResult.NotReady(), f.Result(show));
        Assert.Equal("NotReady; Error=Ads mediator is not ready yet;", f.Result(show).ToString());
        Assert.True(f.Until(() => format == Format.Rewarded ? f.Mediator.IsRewardedVideoReady : f.Mediator.IsInterVideoReady));
        // Two failed start-up loads plus the one started by this show. The other format must not
        // have been loaded again meanwhile.
        Assert.Equal(3, f.Sdk.LoadRequests);
    }

    /// <summary>An interstitial closed by the player counts as shown; a rewarded one only once it paid.</summary>
    [Theory]
    [InlineData(Format.Inter, false, AdShowState.Showed)]
    [InlineData(Format.Inter, true, AdShowState.Showed)]
    [InlineData(Format.Rewarded, false, AdShowState.Closed)]
    [InlineData(Format.Rewarded, true, AdShowState.Showed)]
    public void A_show_ends_with_its_outcome_and_the_impression_shown(Format format, bool watchedToTheEnd, AdShowState expected)
    {
        using var f = new AdsFixture();
        f.Working();
        var displayedOn = new List<int>();

        var show = Show(f, format, _ => displayedOn.Add(Environment.CurrentManagedThreadId));
        Assert.True(f.Until(() => f.Sdk.Showing is not null));
        // The displayed callback must arrive while the advert is still open, so it is awaited
        // before the advert is finished or closed.
        Assert.True(f.Until(() => displayedOn.Count == 1));
        if (watchedToTheEnd)
        {
            f.Sdk.Showing!.Finish();
        }
        else
        {
            f.Sdk.Showing!.Close();
        }
        var resultOn = 0;
        // Runs on whichever thread completes the show, and so records where the game receives its
        // result.
        var handed = show.ContinueWith(_ => resultOn = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        var result = f.Result(show);
        // The show can count as completed just before its continuation has run, so the
        // continuation is awaited too; resultOn might otherwise still be 0.
        Assert.True(f.Until(() => handed.IsCompleted));

        Assert.Equal(expected, result.State);
        Assert.Equal("", result.Error);
        // The keys are compared in order, so both the set and the sequence of impression fields
        // are fixed.
        Assert.Equal(["tracker_type", "adUnitId", "networkName", "creativeIdentifier", "placement"], result.Impression.Keys);
        Assert.Equal(format == Format.Rewarded ? "reward-unit" : "inter-unit", result.Impression["adUnitId"]);
        Assert.Equal("level_lost", result.Impression["placement"]);
        // The SDK answered on its own thread; the game saw both on its main thread.
        Assert.Equal([f.MainThread], displayedOn);
        Assert.Equal(f.MainThread, resultOn);
        Assert.True(f.Until(() => format == Format.Rewarded ? f.Mediator.IsRewardedVideoReady : f.Mediator.IsInterVideoReady), "the next advert was not loaded");
    }

    [Fact]
    public void A_second_show_of_a_format_while_one_runs_is_refused_but_the_other_format_is_not()
    {
        using var f = new AdsFixture();
        f.Working();
        var first = Show(f, Format.Inter);
        Assert.True(f.Until(() => f.Sdk.Showing is not null));
        // With a fresh interstitial loaded, the refusal below must be about the running show and
        // cannot be NotReady.
        Assert.Equal(AdLoadState.Loaded, f.Result(Load(f, Format.Inter)).State);

        Assert.Equal(AdShowResult.AlreadyShowing(), f.Result(Show(f, Format.Inter)));
        var other = Show(f, Format.Rewarded);
        // The rewarded show ends while the interstitial is still open. Its exact outcome is left
        // free; it just must not be refused as AlreadyShowing.
        Assert.NotEqual(AdShowState.AlreadyShowing, f.Result(other).State);

        // The interstitial is still the advert on screen, so closing it completes the first show
        // normally.
        f.Sdk.Showing!.Close();
        Assert.Equal(AdShowState.Showed, f.Result(first).State);
    }

    [Fact]
    public void Loads_asked_for_while_the_network_is_down_share_one_sdk_load_once_it_is_back()
    {
        using var f = new AdsFixture(online: false);
        f.Step(200);
        Assert.Equal(MediatorState.WaitingForNetwork, f.Mediator.CurrentMediatorState.CurrentValue);
        var first = Load(f, Format.Rewarded);
        var second = Load(f, Format.Rewarded);
        // The second request must get the very same task, not merely an equal result later.
        Assert.Same(first, second);
        // A show with nothing loaded asks for a load too, yet the total below stays at 2, so that
        // request must join the pending one.
        Assert.Equal(AdShowResult.NotReady(), f.Result(Show(f, Format.Rewarded)));

        f.Online = true;

        Assert.Equal(AdLoadState.Loaded, f.Result(first, 180).State);
        Assert.Equal(MediatorState.Working, f.Mediator.CurrentMediatorState.CurrentValue);
        // One for the rewarded loads asked for meanwhile, one for the interstitial the start-up loads.
        Assert.Equal(2, f.Sdk.LoadRequests);
    }

    [Fact]
    public void Terminating_the_service_cancels_a_running_show()
    {
        using var f = new AdsFixture();
        f.Working();
        var show = Show(f, Format.Rewarded);
        Assert.True(f.Until(() => f.Sdk.Showing is not null));

        f.InLoop(() =>
        {
            // The advert is neither finished nor closed, so disposing the mediator is what has to
            // complete the waiting show.
            f.Mediator.Dispose();
            return 0;
        });

        Assert.Equal(AdShowResult.Canceled(), f.Result(show));
        Assert.Equal(MediatorState.Disabled, f.Mediator.CurrentMediatorState.CurrentValue);
        // A load asked for after disposal must still get an answer, Canceled, instead of a task
        // that never ends.
        Assert.Equal(AdLoadResult.Canceled(), f.Result(Load(f, Format.Inter)));
    }

    [Theory]
    [InlineData(Format.Inter, "IV-Hidden-DebugMenu")]
    [InlineData(Format.Rewarded, "RV-Hidden-DebugMenu")]
    public void With_adverts_skipped_a_show_is_showed_without_the_sdk(Format format, string network)
    {
        using var f = new AdsFixture();
        f.Working();
        // Set after both formats are loaded, so real adverts are available and the setting alone
        // keeps the SDK out.
        f.Profile.SkipAds.Value = true;
        var displayed = new List<object>();

        var result = f.Result(Show(f, format, impression => displayed.Add(impression["networkName"])));

        Assert.Equal(AdShowState.Showed, result.State);
        Assert.Equal(network, result.Impression["networkName"]);
        // The callback gets the displayed form of the name and the result the hidden one:
        // "IV-Displayed-DebugMenu" against "IV-Hidden-DebugMenu".
        Assert.Equal([network.Replace("Hidden", "Displayed")], displayed);
        Assert.Null(f.Sdk.LastShow);
    }

    [Fact]
    public void A_failed_sdk_load_is_a_mediator_error_that_the_load_helper_retries()
    {
        // The start-up loads use up two of the four failures, and the remaining two fall to the
        // helper's attempts.
        using var f = new AdsFixture(sdk: s => s.FailNextLoads(4));
        Assert.True(f.Until(() => f.Mediator.CurrentMediatorState.CurrentValue == MediatorState.Working));

        // A single load would return the first MediatorError; ending as Loaded shows that the
        // helper kept trying within its 5 seconds.
        var result = f.Result(f.InLoop(() => AdsMediator.LoadRewardVideoAsync(f.Mediator, 5, CancellationToken.None)));

        Assert.Equal(AdLoadState.Loaded, result.State);
        Assert.Equal("reward-unit", result.Impression["adUnitId"]);
    }
}
