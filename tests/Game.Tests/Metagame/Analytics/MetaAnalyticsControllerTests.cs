/*
 * Tests MetaAnalyticsController: its queue, the funnel steps that go out once, and the room
 * events. Flags in the profile section remember which steps have fired, so they outlive a
 * controller and, once saved, a restart. Most tests call MakeReady first so that events reach the
 * log at once. Some steps are triggered by direct calls, others by the static events of
 * NewUserTutorial, which a live controller listens to.
 */
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.Tutorial;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>The first-time funnel and the rooms' events: held until the level analytics are ready, each funnel step once per player.</summary>
public sealed class MetaAnalyticsControllerTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Pairs a method name with the event it logs. The methods are found by reflection and invoked
    /// without arguments, so a method listed here must be public and take no parameters. Step eight
    /// is left to its own test, since its first call sends nothing.
    /// </summary>
    public static TheoryData<string, string> FunnelSteps => new()
    {
        { nameof(MetaAnalyticsController.FtueSendTutorialIntroEvent), "ftue_01_intro" },
        { nameof(MetaAnalyticsController.FtueSendTutorialHouseEvent), "ftue_02_house" },
        { nameof(MetaAnalyticsController.FtueSendKittenChoosenEvent), "ftue_03_kitten_choose" },
        { nameof(MetaAnalyticsController.FtueSendLevelStartedEvent), "ftue_04_kelvo_start" },
        { nameof(MetaAnalyticsController.FtueSendLevelFinishedEvent), "ftue_05_kelvo_finish" },
        { nameof(MetaAnalyticsController.FtueSendJournalOpenEvent), "ftue_06_journal_open" },
        { nameof(MetaAnalyticsController.FtueSendTaskDoEvent), "ftue_07_task_complete" },
        { nameof(MetaAnalyticsController.FtueSendNotEnoughEvent), "ftue_09_not_enough" },
        { nameof(MetaAnalyticsController.FtueSendKelvoPlayEvent), "ftue_10_kelvo_start" },
        { nameof(MetaAnalyticsController.FtueSendKelvoCloseEvent), "ftue_10_close" },
    };

    [Fact]
    public void Events_wait_in_order_until_the_level_analytics_are_ready()
    {
        using var analytics = _f.NewController();

        analytics.FtueSendTutorialIntroEvent();
        analytics.SendArOpenEvent();
        Assert.Empty(_f.Sent);
        // The flag is set when the step is queued, not when it is sent, so a repeat before
        // readiness is already held back.
        Assert.True(_f.Flags.Ftue01IntroEventWasFired);

        _f.MakeReady();
        analytics.SendArCloseEvent("room");

        Assert.Equal(["ftue_01_intro", "ar_open", "ar_close"], _f.Names);
    }

    [Theory]
    [MemberData(nameof(FunnelSteps))]
    public void Each_funnel_step_goes_out_once_and_says_off_when_the_player_began_in_the_puzzle(string step, string name)
    {
        // With this flag set, the steps carry "intro=off"; the tests that leave it alone expect
        // "intro=on".
        _f.AbTest.ShouldStartTutorialFromKelvo = true;
        _f.MakeReady();
        using var analytics = _f.NewController();
        var send = typeof(MetaAnalyticsController).GetMethod(step)!;

        send.Invoke(analytics, null);
        send.Invoke(analytics, null);

        // The filter looks at funnel events alone, because a step may bring others with it:
        // choosing the kitten also logs a "cat_room_close".
        var sent = Assert.Single(_f.Sent, e => e.Name.StartsWith("ftue_", StringComparison.Ordinal));
        Assert.Equal(name + "(intro=off)", AnalyticsFixture.Describe(sent));
    }

    [Fact]
    public void The_intro_is_not_sent_again_after_a_restart_and_only_the_newest_controller_hears_the_tutorial()
    {
        _f.MakeReady();
        // The first controller is disposed before the simulated restart, so it no longer takes
        // part when the tutorial events are raised again.
        using (_f.NewController())
        {
            NewUserTutorial.RaiseIntro();
        }
        // The flags go through JSON with the profile's serializer settings, as a save would, so
        // the test also pins the stored name of the flag.
        var saved = JObject.FromObject(_f.Flags, JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false)));
        Assert.True(saved.Value<bool>("ftue_01_intro_EventWasFired"));

        _f.Flags = saved.ToObject<MetaAnalyticsProfileSection>()!;
        using var application = _f.NewController();
        using var house = _f.NewController();
        // The intro is held back by the restored flag. The house step is new, and with two
        // controllers alive it must still appear once.
        NewUserTutorial.RaiseIntro();
        NewUserTutorial.RaiseHouse();

        Assert.Equal(["ftue_01_intro(intro=on)", "ftue_02_house(intro=on)"], _f.Sent.Select(AnalyticsFixture.Describe));
    }

    [Fact]
    public void Only_the_second_of_four_journal_openings_marks_the_return_and_the_count_stops_at_three()
    {
        _f.MakeReady();
        using var analytics = _f.NewController();

        // Trace: the first opening counts 1 and sends nothing, the second sends the event, the
        // third brings the count to 3, and the fourth leaves it there.
        for (var opening = 1; opening <= 4; opening++)
        {
            analytics.FtueSendBackToJournalEvent();
            Assert.Equal(opening == 1 ? [] : ["ftue_08_backtojournal"], _f.Names);
        }
        Assert.Equal(3, _f.Flags.Ftue08BacktojournalEventStep);
    }

    [Fact]
    public void A_no_keys_popup_closed_before_any_play_decides_step_ten_for_good()
    {
        _f.MakeReady();
        using var analytics = _f.NewController();

        // Closing first logs "ftue_10_close" and settles both flags of step ten, so the later play
        // and the second close find the step decided and stay silent.
        analytics.FtueSendKelvoCloseEvent();
        analytics.FtueSendKelvoPlayEvent();
        analytics.FtueSendKelvoCloseEvent();

        Assert.Equal(["ftue_10_close"], _f.Names);
        Assert.True(_f.Flags.Ftue10KelvoStartEventWasFired && _f.Flags.Ftue10CloseEventWasFired);
    }

    [Fact]
    public void The_cat_room_closes_only_once_the_kitten_is_chosen_and_the_choice_itself_closes_it_home()
    {
        _f.MakeReady();
        using var analytics = _f.NewController();

        // The analytics are ready, so an empty log means this close was dropped rather than
        // queued; the final list confirms it, as "to=ar" appears there just once.
        analytics.SendCatRoomCloseEvent("ar");
        Assert.Empty(_f.Sent);

        NewUserTutorial.RaiseKittenChosen();
        analytics.SendCatRoomCloseEvent("ar");

        Assert.Equal(["ftue_03_kitten_choose(intro=on)", "cat_room_close(to=main)", "cat_room_close(to=ar)"], _f.Sent.Select(AnalyticsFixture.Describe));
    }

    [Fact]
    public void A_task_is_named_by_its_day_and_number_and_a_level_up_by_the_level_the_cat_reaches()
    {
        _f.MakeReady();
        // The cat stands at level 4 when the level-up is sent, and the event names the level being
        // reached, 4 + 1 = 5.
        _f.PutCatAtLevel(4);
        using var analytics = _f.NewController();

        analytics.SendTaskCompletedEvent(3, 12);
        analytics.SendLevelAchievedEvent();

        Assert.Equal(["task_completed(id=3.12)", "level_achieved(level=5)"], _f.Sent.Select(AnalyticsFixture.Describe));
    }
}
