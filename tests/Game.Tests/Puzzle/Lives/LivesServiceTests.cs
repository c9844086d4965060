/*
 * Drives the lives service over a profile and checks the lives in the wallet, the refill timers
 * and the text for the player. A test usually prepares the profile with Saved or a setting, then
 * calls Start, which loads a new service over it and catches up on the time away. Time then passes
 * in two ways: setting Now moves the clock that Start and a regained focus read, while running
 * frames counts the first timer down. The expected numbers rest on a maximum of 5 lives and a
 * restore time of 1800 s, unless a test changes the latter.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Lives;

public sealed class LivesServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no lives, timers or clock
    /// setting carry over from one case to the next.
    /// </summary>
    private readonly LivesFixture _f = new();

    private static DateTime T0 => LivesFixture.T0;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Spending_lives_adds_a_full_timer_each_and_the_refill_counts_from_the_first()
    {
        _f.Start();

        _f.Lives = 4;
        _f.Now = T0.AddSeconds(100);
        _f.Lives = 3;

        // The second life is spent at 100 s, yet its timer also holds the full 1800 s, because
        // timers run one after another and this one is still waiting.
        Assert.Equal([1800, 1800], _f.TimerSeconds);
        Assert.Equal(T0, _f.General.LastRecoveryLive);
    }

    /// <summary>
    /// Three timers of 1800 s run out at 1800, 3600 and 5400 s. After 3700 s two lives are back and
    /// the third timer has used 100 s, leaving 1700. After 9000 s the last recovery still reads
    /// 5400, the moment the last timer ended and not the moment of reopening.
    /// </summary>
    [Theory]
    [InlineData(3700, 4, new[] { 1700.0 }, 3600)]
    [InlineData(5400, 5, new double[0], 5400)]
    [InlineData(9000, 5, new double[0], 5400)]
    public void Reopening_later_restores_the_lives_whose_timers_ran_out(int secondsAway, int lives, double[] timers, int lastRecoveryAfter)
    {
        _f.Saved(2, T0, 1800, 1800, 1800);
        _f.Now = T0.AddSeconds(secondsAway);

        _f.Start();

        Assert.Equal(lives, _f.Lives);
        Assert.Equal(timers, _f.TimerSeconds);
        Assert.Equal(T0.AddSeconds(lastRecoveryAfter), _f.General.LastRecoveryLive);
    }

    [Fact]
    public void A_single_overdue_timer_is_granted_by_the_first_tick_not_by_the_catch_up()
    {
        _f.Saved(4, T0, 1800);
        _f.Now = T0.AddSeconds(2000);

        _f.Start();
        Assert.Equal(4, _f.Lives);
        // 1800 - 2000 leaves -200: the overdue timer stays in the list below zero until a tick
        // turns it into a life.
        Assert.Equal([-200], _f.TimerSeconds);

        _f.Frames();
        Assert.Equal(5, _f.Lives);
        Assert.Empty(_f.Timers);
    }

    [Fact]
    public void The_running_timer_counts_down_a_second_at_a_time_and_its_life_comes_back()
    {
        // The last life was spent 1798 s ago.
        _f.Saved(4, T0.AddSeconds(-1798), 1800);
        _f.Start();

        Assert.Equal([2], _f.TimerSeconds);
        // The first tick comes within these two frames and later ones about 60 frames apart, so 2
        // becomes 1 here and 0 after 60 more. A timer at 0 has not paid out yet; the life arrives
        // with the following tick.
        _f.Frames(2);
        Assert.Equal([1], _f.TimerSeconds);
        _f.Frames(60);
        Assert.Equal([0], _f.TimerSeconds);
        Assert.Equal(4, _f.Lives);
        _f.Frames(61);
        Assert.Equal(5, _f.Lives);
        Assert.Empty(_f.Timers);
    }

    [Fact]
    public void A_new_restore_time_restarts_every_saved_timer_at_its_full_length()
    {
        _f.Saved(3, T0, 1200, 1800);
        // The fixture stored 1800 as the profile's restore time, so this change makes the two
        // differ at Start. Both timers then become 600, the partly run 1200 included, and the
        // profile takes over the new value.
        _f.Settings.RecoveryTime = 600;

        _f.Start();

        Assert.Equal([600, 600], _f.TimerSeconds);
        Assert.Equal(600, _f.General.RecoveryLiveTime);
    }

    [Fact]
    public void Lives_and_timers_are_brought_back_to_the_maximum_at_start()
    {
        // Two lives out of five need three timers but one is saved, so Start has to add the
        // missing two.
        _f.Saved(2, T0, 1800);

        _f.Start();

        Assert.Equal([1800, 1800, 1800], _f.TimerSeconds);
    }

    [Fact]
    public void Focus_regained_grants_the_lives_refilled_meanwhile()
    {
        _f.Start();
        _f.Lives = 3;

        _f.Now = T0.AddSeconds(2000);
        _f.Fire(HostEventType.FocusGain);

        Assert.Equal(4, _f.Lives);
        // The first timer uses 1800 of the 2000 s, and the remaining 200 s come off the second:
        // 1800 - 200 = 1600.
        Assert.Equal([1600], _f.TimerSeconds);
    }

    [Theory]
    [InlineData(true, 5, 0)]
    [InlineData(false, 9, 0)]
    public void Gaining_lives_above_the_maximum_is_capped_only_with_the_hard_limit(bool hardLimit, int lives, int timers)
    {
        _f.Settings.IsMaxLivesLimit = hardLimit;
        _f.Start();
        // One life is missing here, so a timer is running that the gain of 5 has to clear. The sum
        // is 9, which the hard limit cuts to 5 and which stays 9 without it.
        _f.Lives = 4;

        _f.Add(CurrencyType.Lives, 5);
        _f.Frames(2);

        Assert.Equal(lives, _f.Lives);
        Assert.Equal(timers, _f.Timers.Count);
        Assert.True(_f.Service.IsFullLives());
        // Nothing left to account for: spending one now starts a single refill.
        _f.Frames(120);
        Assert.Equal(lives, _f.Lives);
    }

    [Fact]
    public void After_the_cap_a_spent_life_starts_exactly_one_refill()
    {
        _f.Start();
        _f.Lives = 3;
        _f.Add(CurrencyType.Lives, 6);
        _f.Frames(2);

        // Of the two timers from the earlier spending none may survive the gain to 9, or this list
        // would hold more than the one timer for the life now missing.
        _f.Lives = 4;

        Assert.Equal([1800], _f.TimerSeconds);
    }

    [Fact]
    public void A_gained_life_that_drops_a_waiting_timer_keeps_the_running_refill_on_time()
    {
        _f.Start();
        _f.Lives = 2;
        _f.Now = T0.AddSeconds(600);
        // Written by hand to stand for 600 s of countdown, since moving the clock alone does not
        // change the list.
        _f.Timers[0] = TimeSpan.FromSeconds(1200);

        _f.Add(CurrencyType.Lives, 1);
        Assert.Equal([1200, 1800], _f.TimerSeconds);
        Assert.Equal(T0, _f.General.LastRecoveryLive);

        // The next run still refills that life 1800 s after it was spent.
        _f.Now = T0.AddSeconds(1799);
        _f.Start();
        Assert.Equal(3, _f.Lives);
        // The running timer is worked out from the last recovery and the full restore time, 1800 -
        // 1799 = 1. Taking the 1799 s off the saved 1200 would count the first 600 s twice.
        Assert.Equal([1, 1800], _f.TimerSeconds);
    }

    [Fact]
    public void A_clock_set_back_never_makes_a_refill_longer_than_the_restore_time()
    {
        _f.Saved(4, T0, 900);
        _f.Now = T0.AddHours(-3);

        _f.Start();

        // A clock three hours behind the last recovery would give far more than 1800 s left, so
        // the timer is held at the restore time and the last recovery moves to the present clock.
        Assert.Equal([1800], _f.TimerSeconds);
        Assert.Equal(_f.Now, _f.General.LastRecoveryLive);
    }

    /// <summary>
    /// The edge lies between 10 and 11: up to index 10 losing all five lives starts no timer and
    /// play may go on, from 11 it starts five and play stops.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(40, false)]
    public void Lives_are_not_counted_before_the_configured_level(int levelIndex, bool infinity)
    {
        _f.General.CurrentLevel = levelIndex;
        _f.Start();

        Assert.Equal(infinity, _f.Service.IsInfinity());
        _f.Lives = 0;
        Assert.Equal(infinity ? 0 : 5, _f.Timers.Count);
        Assert.Equal(infinity, _f.Service.CanContinue());
    }

    [Fact]
    public void Running_out_of_lives_is_reported_once_and_asks_for_the_lives_empty_campaign()
    {
        _f.Start();

        _f.Lives = 1;
        _f.Lives = 0;
        _f.Frames();

        Assert.Single(_f.Profile.Sent.Events, e => e.Name == "lives_empty");
        Assert.Equal(["lives_empty"], _f.Sdk.Requested);
    }

    [Fact]
    public void Running_out_while_lives_are_unlimited_reports_nothing_and_adds_no_timer()
    {
        _f.Start();
        _f.Add(CurrencyType.UnlimitedLives, 3600);

        _f.Lives = 0;

        Assert.DoesNotContain(_f.Profile.Sent.Events, e => e.Name == "lives_empty");
        Assert.Empty(_f.Sdk.Requested);
        Assert.Empty(_f.Timers);
        Assert.True(_f.Service.CanContinue());
    }

    /// <summary>
    /// From an hour up, parts that are zero are left out and a space follows each part, so 3600
    /// gives "1h " and 7500 gives "2h 5m ". With days the minutes are dropped: 90061 s is 1 d 1 h 1
    /// min 1 s. The count is empty throughout.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1h ")]
    [InlineData(7500, "2h 5m ")]
    [InlineData(90061, "1d 1h ")]
    public void Unlimited_lives_show_their_time_left_as_a_clock_under_an_hour(int seconds, string text)
    {
        _f.Start();
        _f.Add(CurrencyType.UnlimitedLives, seconds);

        Assert.Equal(("", text), _f.Service.GetStringTime());
    }

    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1h ")]
    [InlineData(65, "01:05")]
    public void A_refill_shows_the_same_two_forms(int seconds, string text)
    {
        _f.Saved(4, T0, seconds);
        _f.Settings.RecoveryTime = 7200;
        // Both restore times must match, or Start would restart the timer at full length. With
        // 7200 - seconds already gone, exactly the wanted seconds are left.
        _f.General.RecoveryLiveTime = 7200;
        _f.Now = T0.AddSeconds(7200 - seconds);
        _f.Start();

        Assert.Equal(("4", text), _f.Service.GetStringTime());
    }

    [Fact]
    public void Full_and_infinite_lives_read_full()
    {
        _f.Start();
        Assert.Equal(("5", "Full"), _f.Service.GetStringTime());

        // Set without a new Start, which shows that the level is read at each call.
        _f.General.CurrentLevel = 0;
        Assert.Equal(("", "Full"), _f.Service.GetStringTime());
    }

    [Fact]
    public void Lives_missing_without_a_timer_show_a_whole_refill()
    {
        _f.Start();
        _f.Service.Dispose();
        _f.Lives = 3;
        _f.Timers.Clear();

        // Two lives are missing with no timer to read, so the text falls back to the whole restore
        // time, 1800 s.
        Assert.Equal(("3", "30:00"), _f.Service.GetStringTime());
    }
}
