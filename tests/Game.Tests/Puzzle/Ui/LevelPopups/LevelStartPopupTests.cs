/*
 * Drives the level-start popup through LevelStartPanelController and compares what its items show
 * with the session, the wallet and the logged events. A test sets up level, wallet, timers and
 * earlier picks, then calls Show, which returns a task that stays pending while the test reads
 * Popup and presses its buttons. _f.Answer then gives the Result the caller would get. Picks are
 * pairs of booster type and isFree: they sit in TempStartBoostersTuples while the popup is open,
 * and continue moves them to StartBoostersTuples and charges the paid ones. Set-up has to come
 * before Show, except where a test changes the wallet under an open popup on purpose.
 */
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui.LevelPopups;

/// <summary>The level-start popup as a player meets it: its booster items, what continue commits and charges, and closing.</summary>
public sealed class LevelStartPopupTests : IDisposable
{
    // Past the level from which pre-game boosters are offered, before the win streak shows.
    private const int OpenLevel = 8;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no wallet, session or event
    /// state passes from one case to the next.
    /// </summary>
    private readonly LevelPopupsFixture _f;

    /// <summary>
    /// Defaults for an ordinary level without a streak. Tests that need something else overwrite
    /// them before Show: level 1 locks the boosters, and a StartLevel of 1 brings the streak in.
    /// </summary>
    public LevelStartPopupTests()
    {
        _f = new LevelPopupsFixture();
        _f.General.CurrentLevel = OpenLevel;
        _f.Boot.Resolve<TutorialConfig>().BoostersAvailableLevel = 2;
        _f.Boot.Resolve<LifeStreakConfig>().LifeStreakData.StartLevel = 1000;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The task ends only when the popup is answered, so tests that merely look at the popup drop
    /// it, and the others keep it for _f.Answer.
    /// </summary>
    private Task<Result> Show() => _f.Start(() => _f.Module.Resolve<LevelStartPanelController>().ShowLevelStartPanelAndWaitForResult());

    /// <summary>
    /// Each read calls _f.Shown again. That is why some tests read it and discard the value: the
    /// call itself is the step they need before going on.
    /// </summary>
    private LevelStartPanel Popup => _f.Shown(_f.StartPanel);

    /// <summary>
    /// The faces an item can wear, one for each scene object that Shown inspects; they exclude one
    /// another.
    /// </summary>
    public enum Look
    {
        Counter,
        Add,
        Check,
        Timer,
        Locked,
    }

    /// <summary>
    /// In the last row nothing is owned or picked, yet the running timer alone selects the item. In
    /// the second, a paid pair already in the session is enough to turn the count of 3 into a
    /// check.
    /// </summary>
    public static TheoryData<int, bool, bool, Look, bool> Items => new()
    {
        // owned, chosen before, timer running -> what shows, selected
        { 3, false, false, Look.Counter, false },
        { 3, true, false, Look.Check, true },
        { 0, false, false, Look.Add, false },
        { 0, false, true, Look.Timer, true },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void An_item_shows_its_count_the_add_mark_the_check_or_the_timer(int owned, bool chosen, bool timer, Look look, bool selected)
    {
        _f.Set(CurrencyType.Rocket, owned);
        // False marks the pair as paid. It goes into the session before Show, so the item has to
        // pick its state up from there.
        if (chosen) _f.Act(() => _f.Session.AddTempBooster(BoosterType.Rocket, false));
        if (timer) _f.RunTimer(CurrencyType.UnlimitedRocket, 600);
        Show();

        var item = _f.Booster(Popup, BoosterType.Rocket);

        Assert.Equal(look, Shown(item));
        Assert.Equal(selected, item.Selected);
        Assert.Equal(selected, item.SelectedBackground.ActiveSelf);
        Assert.Equal(!selected, item.UnselectedBackground.ActiveSelf);
        // A running timer disables the button, so the player cannot take an unlimited booster out
        // of the choice.
        Assert.Equal(!timer, item.SelectButton.Interactable);
        // The session must agree with the picture. In the timer row the test added no pair, so
        // showing the popup has to add it.
        Assert.Equal(selected, _f.Session.TempStartBoostersTuples.Contains((BoosterType.Rocket, false)));
        if (look == Look.Counter) Assert.Equal(owned.ToString(), item.Counter.Content);
        // 600 seconds read 10:00 at first and 09:59 a moment later, so both minute values pass.
        if (timer) Assert.Matches(@"^(09|10):\d\d$", item.TimerText.Content);
    }

    /// <summary>
    /// Level 1 lies below BoostersAvailableLevel, which is 2. The owned bombs, the rocket timer and
    /// the earlier pick would each change an unlocked item, so together they prove that the lock
    /// outranks them, and the paid pick must leave the session too.
    /// </summary>
    [Fact]
    public void Before_boosters_are_offered_every_item_is_locked_and_nothing_is_chosen()
    {
        _f.General.CurrentLevel = 1;
        _f.Set(CurrencyType.Bomb, 4);
        _f.RunTimer(CurrencyType.UnlimitedRocket, 600);
        _f.Act(() => _f.Session.AddTempBooster(BoosterType.Bomb, false));
        Show();

        foreach (var item in Popup.Boosters)
        {
            Assert.Equal(Look.Locked, Shown(item));
            Assert.False(item.Selected);
            Assert.False(item.UnselectedBackground.ActiveSelf);
        }
        Assert.False(_f.Booster(Popup, BoosterType.Bomb).SelectButton.Interactable);
        Assert.DoesNotContain(_f.Session.TempStartBoostersTuples, b => !b.isFree);
    }

    [Fact]
    public void When_the_unlimited_time_runs_out_the_item_falls_back_to_its_counter_and_is_no_longer_chosen()
    {
        // With two bombs owned the item falls back to its counter; with none it would show the add
        // mark instead.
        _f.Set(CurrencyType.Bomb, 2);
        // A minute, so a slow machine still shows the timer; taking more than is left ends it.
        _f.RunTimer(CurrencyType.UnlimitedBomb, 60);
        Show();
        var item = _f.Booster(Popup, BoosterType.Bomb);
        Assert.True(item.IsTimer);

        _f.Wallet.Remove(CurrencyType.UnlimitedBomb, 120, "test");
        // Polls until the item has noticed the change, since the checks below describe its state
        // after the timer.
        _f.Until(() => !item.IsTimer, "the timer running out");

        Assert.Equal(Look.Counter, Shown(item));
        Assert.False(item.Selected);
        Assert.True(item.SelectButton.Interactable);
        // The timer put this pair in, so it goes with the timer, although the wallet could pay for
        // a bomb.
        Assert.DoesNotContain((BoosterType.Bomb, false), _f.Session.TempStartBoostersTuples);
    }

    /// <summary>
    /// Rocket and Bomb are paid picks, while Magnet has an empty wallet and a running timer, so one
    /// continue covers both ways of paying. The wallet goes from 2, 1 and 0 to 1, 0 and 0.
    /// </summary>
    [Fact]
    public void Continue_commits_the_choice_and_charges_one_of_each_paid_booster_but_none_on_unlimited_time()
    {
        _f.Set(CurrencyType.Rocket, 2);
        _f.Set(CurrencyType.Bomb, 1);
        _f.Set(CurrencyType.Magnet, 0);
        _f.RunTimer(CurrencyType.UnlimitedMagnet, 600);
        var showing = Show();
        var popup = Popup;
        _f.Press(_f.Booster(popup, BoosterType.Rocket).SelectButton);
        _f.Press(_f.Booster(popup, BoosterType.Bomb).SelectButton);

        _f.Press(popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(showing));
        // The order is that of choosing: the magnet was selected by its timer as the popup opened,
        // before the two presses.
        Assert.Equal([(BoosterType.Magnet, false), (BoosterType.Rocket, false), (BoosterType.Bomb, false)], _f.Session.StartBoostersTuples);
        Assert.Empty(_f.Session.TempStartBoostersTuples);
        Assert.True(_f.Session.HasStartBoosters);
        Assert.Equal((1, 0, 0), (_f.Count(CurrencyType.Rocket), _f.Count(CurrencyType.Bomb), _f.Count(CurrencyType.Magnet)));
        var used = _f.Events.Where(e => e.Name == "booster_used").Select(e => $"{Param(e, "type")} {Param(e, "unlim")}").ToList();
        // The events follow the same order as the pairs, and the magnet is reported under the type
        // disco.
        Assert.Equal(["disco true", "rocket false", "bomb false"], used);
        Assert.True(_f.Sent("task_screen_continue"));

        // The level starts: popup and fade stand for the loading screen to cover, and close or back no longer undo the choice.
        _f.Press(popup.CloseButton);
        _f.Back();
        // Gives a late close some frames to happen, so that the checks below would catch it.
        _f.Boot.Host.RunFrames(30);
        Assert.True(_f.StartPanel.IsPanelShow() && _f.Fade.IsPanelShow());
        Assert.True(_f.Session.HasStartBoosters);
        Assert.Equal(3, _f.Session.StartBoostersTuples.Count);
    }

    /// <summary>A paid pair left from an earlier showing, for a booster the wallet no longer holds, is dropped, never charged below zero.</summary>
    [Fact]
    public void A_chosen_booster_the_wallet_no_longer_holds_is_dropped_not_charged_below_zero()
    {
        _f.Set(CurrencyType.Rocket, 1);
        _f.Set(CurrencyType.Bomb, 3);
        _f.Act(() =>
        {
            _f.Session.AddTempBooster(BoosterType.Rocket, false);
            _f.Session.AddTempBooster(BoosterType.Bomb, false);
        });
        var showing = Show();
        var popup = Popup;
        // The rocket is taken away only after the popup has opened with it, so it is continue that
        // has to check the wallet again. The bomb beside it is still charged, from 3 to 2.
        _f.Set(CurrencyType.Rocket, 0);

        _f.Press(popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(showing));
        Assert.Equal(0, _f.Count(CurrencyType.Rocket));
        Assert.Equal(2, _f.Count(CurrencyType.Bomb));
        Assert.Equal([(BoosterType.Bomb, false)], _f.Session.StartBoostersTuples);
        Assert.Contains(_f.Boot.Lines(LogType.Warning), line => line.Contains("Rocket") && line.Contains("not taken"));
    }

    /// <summary>
    /// The rocket pair and the flag stand for a choice committed earlier, and closing must clear
    /// both. The bomb picked here is only a temporary pair, so it outlives the close and is
    /// selected at the next showing.
    /// </summary>
    [Fact]
    public void Closing_drops_the_committed_choice_and_keeps_the_paid_picks_for_the_next_showing()
    {
        _f.Set(CurrencyType.Bomb, 3);
        _f.Session.StartBoostersTuples.Add((BoosterType.Rocket, false));
        _f.Session.HasStartBoosters = true;
        var showing = Show();
        _f.Press(_f.Booster(Popup, BoosterType.Bomb).SelectButton);

        _f.Press(Popup.CloseButton);

        Assert.Equal(Result.Close, _f.Answer(showing));
        Assert.False(_f.Session.HasStartBoosters);
        Assert.Empty(_f.Session.StartBoostersTuples);
        // Picking costs nothing; the charge comes with continue.
        Assert.Equal(3, _f.Count(CurrencyType.Bomb));
        _f.Hidden(_f.Fade);

        Show();
        Assert.True(_f.Booster(Popup, BoosterType.Bomb).Selected);
    }

    [Fact]
    public void The_back_key_closes_the_popup_as_its_close_button_does()
    {
        var showing = Show();
        // Makes sure the popup is up before the back key is sent.
        _ = Popup;

        _f.Back();

        Assert.Equal(Result.Close, _f.Answer(showing));
        _f.Hidden(_f.Fade);
    }

    /// <summary>
    /// Runs the purchase twice in one session. The first pass closes the popup with the bomb still
    /// picked, so the second purchase meets a pair that is already there and must not add another.
    /// </summary>
    [Fact]
    public void An_empty_booster_offers_the_purchase_and_comes_back_chosen_once_however_often_it_is_bought()
    {
        _f.Set(CurrencyType.Coins, 1000);
        Task<Result> showing = null!;
        for (var purchase = 0; purchase < 2; purchase++)
        {
            // The second time the bought bombs are spent again while the pick stays from the first.
            _f.Set(CurrencyType.Bomb, 0);
            showing = Show();
            _f.Press(_f.Booster(Popup, BoosterType.Bomb).SelectButton);
            var offer = _f.Shown(_f.GetBoosters);
            // The offer takes the place of the start panel, while the fade behind them stays.
            Assert.True(_f.Fade.IsPanelShow());
            Assert.False(_f.StartPanel.IsPanelShow());
            _f.Press(offer.BuyButton);
            _f.ContinueSuccess();
            var bomb = _f.Booster(Popup, BoosterType.Bomb);
            Assert.True(bomb.Selected);
            Assert.Equal(Look.Check, Shown(bomb));
            // Only the first pass closes. The last one leaves the popup open, which is why its
            // task is still pending at the end.
            if (purchase == 0)
            {
                _f.Press(Popup.CloseButton);
                Assert.Equal(Result.Close, _f.Answer(showing));
            }
        }

        // Fails on a second bomb pair as well as on a missing one.
        Assert.Single(_f.Session.TempStartBoostersTuples, (BoosterType.Bomb, false));
        Assert.Equal(2, _f.Events.Count(e => e.Name == "pregame_booster_empty_tap" && e.Parameters.Contains(new("type", "bomb"))));
        Assert.False(showing.IsCompleted);
    }

    [Fact]
    public void With_no_life_left_continue_answers_but_drops_the_choice()
    {
        _f.Set(CurrencyType.Rocket, 2);
        var showing = Show();
        _f.Press(_f.Booster(Popup, BoosterType.Rocket).SelectButton);
        // The life goes after the pick and before continue, so the caller still hears Continue,
        // but nothing is committed and both rockets stay in the wallet.
        _f.Set(CurrencyType.Lives, 0);

        _f.Press(Popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(showing));
        Assert.Empty(_f.Session.StartBoostersTuples);
        Assert.Equal(2, _f.Count(CurrencyType.Rocket));
    }

    [Theory]
    [InlineData(0, "None", new BoosterType[0])]
    [InlineData(3, "Second", new[] { BoosterType.Rocket, BoosterType.Bomb })]
    public void The_win_streak_stands_for_the_goals_and_its_stage_adds_free_boosters_again_at_each_showing(int wins, string stage, BoosterType[] free)
    {
        _f.Boot.Resolve<LifeStreakConfig>().LifeStreakData.StartLevel = 1;
        _f.General.WinStreak = wins;

        // Two rounds show that closing removes the free pairs and the next showing adds them
        // afresh: neither lost nor doubled.
        for (var showing = 0; showing < 2; showing++)
        {
            var answer = Show();
            var popup = Popup;
            Assert.True(popup.LifeStreakRoot.ActiveSelf);
            Assert.False(popup.TaskBarRoot.ActiveSelf);
            Assert.Empty(popup.Tasks);
            // Exactly one stage item may be active, and Assert.Single returns it for the
            // comparison.
            Assert.Equal(stage, Assert.Single(popup.LifeStreakItems, i => i.SceneObject.ActiveSelf).LifeStreakType.ToString());
            Assert.Equal(free, _f.Session.TempStartBoostersTuples.Where(b => b.isFree).Select(b => b.type));
            _f.Press(popup.CloseButton);
            Assert.Equal(Result.Close, _f.Answer(answer));
            Assert.DoesNotContain(_f.Session.TempStartBoostersTuples, b => b.isFree);
        }
    }

    /// <summary>
    /// Three wins give a free rocket and a free bomb. The one owned rocket stays at 1, because
    /// isFree keeps the pair out of the charge.
    /// </summary>
    [Fact]
    public void Continue_on_a_streak_takes_its_free_boosters_into_the_level_without_charging_them()
    {
        _f.Boot.Resolve<LifeStreakConfig>().LifeStreakData.StartLevel = 1;
        _f.General.WinStreak = 3;
        _f.Set(CurrencyType.Rocket, 1);
        var answer = Show();

        _f.Press(Popup.ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(answer));
        Assert.Equal([(BoosterType.Rocket, true), (BoosterType.Bomb, true)], _f.Session.StartBoostersTuples);
        Assert.Equal(1, _f.Count(CurrencyType.Rocket));
    }

    [Theory]
    [InlineData(21, true)]
    [InlineData(20, false)]
    public void A_bonus_level_opens_the_bonus_start_popup_and_any_other_the_ordinary_one(int level, bool bonus)
    {
        _f.General.CurrentLevel = level;
        var answer = Show();

        if (bonus)
        {
            var popup = _f.Shown(_f.BonusPanel);
            Assert.False(_f.StartPanel.IsPanelLoad());
            Assert.True(_f.Fade.IsPanelShow());
            _f.Press(popup.ContinueButton);
            Assert.Equal(Result.Continue, _f.Answer(answer));
            Assert.Contains(_f.Events, e => e.Name == "task_screen_continue" && e.Parameters.Contains(new("type", "bonus")));
        }
        else
        {
            // Waits for the ordinary popup first; checked any earlier, the bonus panel might
            // merely not have loaded yet.
            _ = Popup;
            Assert.False(_f.BonusPanel.IsPanelLoad());
        }
    }

    /// <summary>
    /// First throws when the key is missing, so an event without the parameter fails the test.
    /// </summary>
    private static string Param(LoggedEvent e, string key) => e.Parameters.First(p => p.Key == key).Value!;

    /// <summary>
    /// Collects the active marks instead of stopping at the first, so an item showing none or two
    /// at once fails in Assert.Single.
    /// </summary>
    private static Look Shown(BoosterItem item)
    {
        var shown = new List<Look>();
        if (item.CounterRoot.ActiveSelf) shown.Add(Look.Counter);
        if (item.AddIcon.ActiveSelf) shown.Add(Look.Add);
        if (item.CheckIcon.ActiveSelf) shown.Add(Look.Check);
        if (item.TimerRoot.ActiveSelf) shown.Add(Look.Timer);
        if (item.LockedBackground.ActiveSelf) shown.Add(Look.Locked);
        return Assert.Single(shown);
    }
}
