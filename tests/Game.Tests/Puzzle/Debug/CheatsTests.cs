/*
 * Exercises the cheat buttons of the debug page by pressing them and reading the player's profile
 * afterwards. A test opens a CheatsPage, usually with a setup action that shapes the profile
 * first, then types into a field or taps a caption, and checks what changed in the profile, the
 * wallet and the session. Two records on the page carry much of the proof: Sources lists the
 * source names of wallet transactions, and Restarted tells whether the press restarted the game.
 * Tests share no state, since each opens and disposes a page of its own.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Debug;

public sealed class CheatsTests
{
    [Theory]
    [InlineData(false, 15)]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 15)]
    public async Task Set_jumps_to_the_level_and_completes_every_lesson_or_with_Tutorial_those_before_it(bool tutorial, int level)
    {
        using var page = await CheatsPage.Open(p => p.Profile.General.WinStreak = 4);
        page.Type("Set Level", "0", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (tutorial) page.Tap(" Tutorial");

        page.Tap("Set");

        var general = page.Profile.General;
        Assert.True(page.Restarted);
        // The level is written to both the current level and the completed count, and the
        // sub-level goes back to 0: typing 15 gives (15, 15, 0).
        Assert.Equal((level, level, 0), (general.CurrentLevel, general.LevelsCompleted, general.CurrentSubLevel.Value));
        Assert.Empty(general.LevelRewards);
        // Without Tutorial the expected value is true for each lesson, whatever the level. With
        // it, a lesson counts as completed only if its trigger level is below the typed one, so at
        // 15 a lesson triggered at 14 is done and one triggered at 15 is still open.
        Assert.All(page.Profile.Tutorial.Tutorials, t =>
            Assert.Equal(!tutorial || t.Type.GetTriggerLevel(page.Profile.TutorialConfig) < level, t.Completed));
    }

    [Fact]
    public async Task Set_refuses_a_negative_level_and_changes_nothing()
    {
        using var page = await CheatsPage.Open(p => p.Profile.General.CurrentLevel = 3);
        // ToList takes the snapshot before the press. A lazy query would be run only at the
        // assertion and would compare the lessons with themselves.
        var tutorials = page.Profile.Tutorial.Tutorials.Select(t => t.Completed).ToList();
        page.Type("Set Level", "0", "-2");

        page.Tap("Set");

        Assert.False(page.Restarted);
        Assert.Equal(3, page.Profile.General.CurrentLevel);
        Assert.Equal(tutorials, page.Profile.Tutorial.Tutorials.Select(t => t.Completed));
    }

    [Fact]
    public async Task Set_Coins_adds_the_typed_amount_on_every_press_each_one_debug_transaction()
    {
        using var page = await CheatsPage.Open();
        // The balance is read first, so the test holds whatever number of coins a new profile
        // starts with.
        var coins = page.Amount(CurrencyType.Coins);
        page.Type("Set Coins", "1", "100");

        // Several buttons carry the caption Set, so the index picks one: 2 goes with the coins, 1
        // with the moves, and no index with the level.
        page.Tap("Set", 2);
        page.Tap("Set", 2);

        Assert.Equal(coins + 200, page.Amount(CurrencyType.Coins));
        // The exact list matters: two presses must leave two entries, so neither a merged
        // transaction nor a split one passes.
        Assert.Equal(["debug", "debug"], page.Sources);
    }

    /// <summary>
    /// Captions and currencies do not match by name. Disco pays Magnet, while the button called
    /// Magnet pays ExtraMagnet, and Hammer, Blaster and YoYo also pay the Extra currencies.
    /// </summary>
    [Theory]
    [InlineData("+1 Rocket", CurrencyType.Rocket)]
    [InlineData("+1 Bomb", CurrencyType.Bomb)]
    [InlineData("+1 Disco", CurrencyType.Magnet)]
    [InlineData("+1 Hammer", CurrencyType.ExtraHammer)]
    [InlineData("+1 Blaster", CurrencyType.ExtraBlaster)]
    [InlineData("+1 YoYo", CurrencyType.ExtraYoYo)]
    [InlineData("+1 Magnet", CurrencyType.ExtraMagnet)]
    public async Task A_booster_button_adds_one_in_one_debug_transaction(string caption, CurrencyType currency)
    {
        using var page = await CheatsPage.Open();
        var before = page.Amount(currency);

        page.Tap(caption);

        Assert.Equal(before + 1, page.Amount(currency));
        Assert.Equal(["debug"], page.Sources);
    }

    [Fact]
    public async Task Set_Moves_and_Reset_boosters_set_the_wallet_as_debug_transactions()
    {
        using var page = await CheatsPage.Open();
        page.Type("Set Moves", "1", "7");

        page.Tap("Set", 1);
        page.Tap("Reset boosters");

        Assert.Equal(7, page.Amount(CurrencyType.Moves));
        // The moves are set before the reset and must still be 7 after it, so the reset may clear
        // the boosters but not the moves.
        Assert.All(new[] { CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.Magnet, CurrencyType.ExtraHammer, CurrencyType.ExtraYoYo },
            c => Assert.Equal(0, page.Amount(c)));
        // The eleven entries come from both presses together. A change in how many currencies the
        // reset writes changes this number.
        Assert.Equal(11, page.Sources.Count);
        Assert.All(page.Sources, s => Assert.Equal("debug", s));
    }

    /// <summary>
    /// The row that removes a win at 0 is the edge: the streak stays 0 and does not become -1. From
    /// 3 the same button gives 2.
    /// </summary>
    [Theory]
    [InlineData("Add win", 0, 1)]
    [InlineData("Remove win", 0, 0)]
    [InlineData("Remove win", 3, 2)]
    [InlineData("Reset win streak", 5, 0)]
    public async Task The_win_streak_buttons_never_go_below_zero(string caption, int before, int after)
    {
        using var page = await CheatsPage.Open(p => p.Profile.General.WinStreak = before);

        page.Tap(caption);

        Assert.Equal(after, page.Profile.General.WinStreak);
    }

    // Lives count from level 12 (AvailableFrom); below it the lives service counts them as endless.
    [Theory]
    [InlineData("Add live", 11, 3, false, 3)]
    [InlineData("Remove live", 11, 3, false, 2)]
    [InlineData("Remove live", 11, 0, false, 0)]
    [InlineData("Remove live", 10, 3, false, 3)]
    [InlineData("Add live", 20, 3, false, 4)]
    [InlineData("Add live", 20, 5, false, 5)]
    [InlineData("Add live", 20, 3, true, 3)]
    [InlineData("Remove live", 20, 3, true, 3)]
    public async Task Lives_change_by_one_only_where_the_lives_are_counted(string caption, int level, int lives, bool timer, int after)
    {
        // The two buttons have different borders. At CurrentLevel 11 Remove already takes 3 lives
        // to 2 while Add leaves them at 3, and at 10 Remove does nothing either. At 20 both count,
        // Add stops at 5, and a running timer blocks both.
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = level;
            p.Profile.Wallet.Set(CurrencyType.Lives, lives, "test");
            if (timer) p.Profile.Wallet.Set(CurrencyType.UnlimitedLives, 600, "test");
        });

        page.Tap(caption);

        Assert.Equal(after, page.Amount(CurrencyType.Lives));
        // A refused press must leave no transaction at all, not even one that changes nothing. The
        // wallet writes of the setup, made under the source "test", do not show up in Sources.
        Assert.Equal(lives == after ? [] : new[] { "debug" }, page.Sources);
    }

    [Fact]
    public async Task UnlimitedLives_is_refused_while_the_timer_runs_and_does_not_extend_it()
    {
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = 20;
            p.Profile.Wallet.Set(CurrencyType.UnlimitedLives, 600, "test");
        });
        // Read before the press, because a press that went through would change the 600 seconds
        // the setup put on the timer.
        var left = page.Profile.SecondsLeft(CurrencyType.UnlimitedLives);

        page.Tap("UnlimitedLives");

        Assert.Equal(left, page.Profile.SecondsLeft(CurrencyType.UnlimitedLives));
        Assert.Empty(page.Sources);
    }

    [Fact]
    public async Task UnlimitedLives_fills_the_lives_and_runs_the_timer_for_three_minutes()
    {
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = 20;
            // One pending recovery is planted here, so the empty list at the end shows that the
            // press cleared it and not that there was nothing to clear.
            p.Profile.General.RecoveryLivesTime.Add(TimeSpan.FromMinutes(3));
            p.Profile.Wallet.Set(CurrencyType.Lives, 1, "test");
        });

        page.Tap("UnlimitedLives");

        Assert.Equal(page.Profile.SessionConfig.LivesSettings.InitAmount, page.Amount(CurrencyType.Lives));
        // Three minutes are 180 seconds. The last argument is the number of decimal places
        // compared, not a tolerance in seconds.
        Assert.Equal(180, page.Profile.SecondsLeft(CurrencyType.UnlimitedLives), 3);
        Assert.Empty(page.Profile.General.RecoveryLivesTime);
    }

    [Fact]
    public async Task Complete_SubLevel_with_an_endless_goal_spends_the_moves_raises_that_goal_by_one_and_completes_the_others()
    {
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = 20;
            // The first goal is endless and stands at 4 with no target. The second stands at 1 of
            // 9.
            p.Profile.Session.LevelTaskProgress[0] = [new TaskProgress(4, 0, true), new TaskProgress(1, 9, false)];
            p.Profile.Wallet.Set(CurrencyType.Moves, 12, "test");
        });

        page.Tap("Complete SubLevel");

        var goals = page.Profile.Session.GetTaskProgresses(0);
        // Each pair is the real progress and the displayed one, which must move together. The
        // endless goal goes from 4 to 5, and the other jumps from 1 to its target of 9.
        Assert.Equal([(5, 5), (9, 9)], goals.Select(g => (g.Progress.Value, g.VisualizeProgress.Value)));
        Assert.Equal(0, page.Amount(CurrencyType.Moves));
        Assert.False(page.Restarted);
    }

    [Fact]
    public async Task Complete_SubLevel_beyond_the_goal_lists_changes_nothing()
    {
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = 20;
            // Only sub-level 0 has a goal list, so index 1 points past the lists and the button
            // has nothing to complete.
            p.Profile.General.CurrentSubLevel.Value = 1;
            p.Profile.Session.LevelTaskProgress[0] = [new TaskProgress(1, 9, false)];
        });

        page.Tap("Complete SubLevel");

        Assert.Equal(1, page.Profile.Session.GetTaskProgresses(0)[0].Progress.Value);
        Assert.Empty(page.Sources);
        Assert.False(page.Restarted);
    }

    [Fact]
    public async Task Complete_SubLevel_on_a_lesson_level_completes_the_lesson_and_restarts_without_failing_the_level()
    {
        // Counts the freezes of the session, which is how a level ended as failed shows itself
        // here. It must stay 0, since completing a sub-level is not a loss.
        var frozen = 0;
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = TutorialType.Box.GetLevel();
            // The lesson is reopened explicitly, so that its completion can only come from the
            // press.
            p.Profile.Tutorial.Tutorials.Find(t => t.Type == TutorialType.Box)!.Completed = false;
            p.Profile.Session.LevelTaskProgress[0] = [new TaskProgress(1, 9, false)];
            p.Profile.Session.OnFreezeSession += () => frozen++;
        });

        page.Tap("Complete SubLevel");

        Assert.Equal(0, frozen);
        Assert.True(page.Profile.Tutorial.IsCompleted(TutorialType.Box));
        Assert.Equal(9, page.Profile.Session.GetTaskProgresses(0)[0].VisualizeProgress.Value);
        Assert.True(page.Restarted);
    }

    [Fact]
    public async Task Lose_Level_ends_a_running_level_as_failed_and_on_a_lesson_level_completes_the_lesson_and_restarts()
    {
        var frozen = 0;
        using var page = await CheatsPage.Open(p =>
        {
            p.Profile.General.CurrentLevel = TutorialType.Box.GetLevel();
            p.Profile.Tutorial.Tutorials.Find(t => t.Type == TutorialType.Box)!.Completed = false;
            p.Profile.Session.OnFreezeSession += () => frozen++;
        });

        page.Tap("Lose Level");
        // On the first press three things happen together: the session freezes once, the open
        // lesson is completed and the game restarts.
        Assert.Equal((1, true, true), (frozen, page.Profile.Tutorial.IsCompleted(TutorialType.Box), page.Restarted));

        // The flag is cleared by hand so that the second press can be judged alone. The lesson is
        // completed by now, so that press freezes the session again, making 2, but does not
        // restart.
        page.Restarted = false;
        page.Tap("Lose Level");
        Assert.Equal((2, false), (frozen, page.Restarted));
    }

    [Fact]
    public async Task Restart_with_Initial_values_puts_every_configured_cell_on_the_saved_board_None_cells_too()
    {
        using var page = await CheatsPage.Open(p =>
        {
            var board = new MergesState(3, 3);
            p.Profile.Session.State.Value = board;
            // The lists are ragged on purpose: column 0 has two cells, column 1 has one and column
            // 2 is missing. Cells[0][1] is the Box and lands at [0, 1] on the board.
            p.Profile.MergesConfig.InitialValues.Cells =
            [
                [new CellData { CellType = CellType.None }, new CellData { CellType = CellType.Box, Durability = 1 }],
                [new CellData { CellType = CellType.None }],
            ];
        });
        var before = page.Profile.Session.State.Value!;

        page.Tap("Restart with Initial values");

        var after = page.Profile.Session.State.Value!;
        // The restart puts a new state object in the session, so a reference taken before it still
        // shows the old board.
        Assert.NotSame(before, after);
        Assert.Equal(CellType.None, after[0, 0].CellType);
        Assert.Equal(CellType.Box, after[0, 1].CellType);
        Assert.Equal(CellType.None, after[1, 0].CellType);
        // Position [2, 2] is outside the configured lists and keeps the kind it had before.
        Assert.Equal(before[2, 2].CellType, after[2, 2].CellType);
        Assert.True(page.Restarted);
    }

    [Fact]
    public async Task Reset_tutorial_starts_the_progress_over_and_Complete_tutorial_completes_every_lesson()
    {
        using var page = await CheatsPage.Open(p => p.Profile.General.CurrentLevel = 40);

        page.Tap("Reset tutorial");
        Assert.Equal(0, page.Profile.General.CurrentLevel);
        Assert.All(page.Profile.Tutorial.Tutorials, t => Assert.False(t.Completed));

        // Pressed after the reset, when the lessons have just been checked as open, so each of
        // them has to change from open to completed.
        page.Tap("Complete tutorial");
        Assert.All(page.Profile.Tutorial.Tutorials, t => Assert.True(t.Completed));
        Assert.True(page.Restarted);
    }
}
