/*
 * Plays the pause flow in a real level and checks what leaving or staying costs: lives, win
 * streak, events and campaign triggers. A test builds a PauseFixture with a level and a number of
 * lives, opens the pause by the back key, by focus loss or directly through the flow, and presses
 * buttons on the popups as they show. Settled then runs the game until the level is left or the
 * fade and both popups are gone, and only after that are the lasting effects asserted.
 */
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>The pause in a real level as the player meets it: Escape or focus, the pause, the quit question, the life it costs.</summary>
public sealed class PauseFlowTests
{
    /// <summary>
    /// With 3 lives one is spent and 2 remain. With 0 the player can still quit, and the count
    /// stays at 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void Quitting_through_the_pause_and_the_question_spends_a_life_the_wallet_holds_and_leaves_for_the_menu(int lives, int left)
    {
        using var f = new PauseFixture(level: 11, lives: lives);
        f.General.WinStreak = 4;

        f.Back();
        f.Press(f.Shown(f.Pause).StartScreenButton);
        f.Press(f.Shown(f.Quit).QuitButton);
        f.Settled();

        Assert.True(f.Left);
        Assert.Equal(PuzzleToken.Kind.Menu, f.Token.Result);
        Assert.Equal(left, f.Lives);
        Assert.Equal(0, f.General.WinStreak);
        // The confirm event goes out only when a life is really spent, so with 0 lives just the
        // popup event is expected. The campaign triggers must follow the same list in the same
        // order.
        string[] confirmed = lives > 0 ? ["lives_exit_popup", "lives_exit_confirm"] : ["lives_exit_popup"];
        Assert.Equal(confirmed, f.Named("lives_exit_popup", "lives_exit_confirm"));
        Assert.Equal(confirmed, f.Campaigns.Where(c => c.StartsWith("lives_exit", StringComparison.Ordinal)));
        // The balance is the count when the question opened, so 3 is expected here although 2
        // lives are left by now.
        Assert.Equal(lives.ToString(System.Globalization.CultureInfo.InvariantCulture), PauseFixture.Param(f.Events.First(e => e.Name == "lives_exit_popup"), "balance"));
        Assert.Equal("false", PauseFixture.Param(f.Events.Single(e => e.Name == "booster_used"), "unlim"));
        // Reaching the menu is checked through its play button, which names the level after the
        // completed ones: 11 completed would read "Level 12".
        Assert.Equal("Level " + (f.General.LevelsCompleted + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            f.Boot.Menu().PlayButton.LevelText.Content);
    }

    /// <summary>
    /// Two ways for lives not to count: level 4 lies below 11, where counting starts, and level 11
    /// is played with an unlimited-lives timer running.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(11, true)]
    public void Lives_that_are_not_counted_leave_at_once_without_the_question(int level, bool unlimitedTimer)
    {
        using var f = new PauseFixture(level, lives: 3);
        if (unlimitedTimer) f.Wallet.Add(CurrencyType.UnlimitedLives, 3600, "test");
        // Read from the wallet instead of assuming 3, because uncounted lives refill by themselves
        // once the level runs.
        var lives = f.Lives;

        f.Press(f.OpenPause().StartScreenButton);
        f.Settled();

        Assert.True(f.Left);
        Assert.Equal(lives, f.Lives);
        Assert.Empty(f.Named("lives_exit_popup", "lives_exit_confirm"));
        Assert.Equal("true", PauseFixture.Param(f.Events.Single(e => e.Name == "booster_used"), "unlim"));
    }

    /// <summary>
    /// From a streak of 4, leaving a Reword level keeps 4 and leaving a Hard one gives 0. Level 4
    /// is used so that the quit question does not come in between.
    /// </summary>
    [Theory]
    [InlineData(ComplexityType.Reword, 4)]
    [InlineData(ComplexityType.Hard, 0)]
    public void Leaving_a_bonus_level_keeps_the_win_streak_and_any_other_level_resets_it(ComplexityType complexity, int streak)
    {
        using var f = new PauseFixture(level: 4);
        f.Boot.Resolve<LevelProgressController>().GetCurrentLevel().ComplexityType = complexity;
        f.General.WinStreak = 4;

        f.Press(f.OpenPause().StartScreenButton);
        f.Settled();

        Assert.True(f.Left);
        Assert.Equal(streak, f.General.WinStreak);
    }

    [Fact]
    public void Backing_out_of_the_question_returns_to_the_pause_and_continuing_returns_to_the_level()
    {
        using var f = new PauseFixture(level: 11, lives: 3);

        f.Press(f.OpenPause().StartScreenButton);
        f.Shown(f.Quit);
        f.Back();
        var again = f.Shown(f.Pause);
        // The fade has to stay up while the question gives way to the pause.
        Assert.True(f.Fade.IsPanelShow());
        f.Press(again.ContinueButton);
        f.Settled();

        Assert.False(f.Left);
        Assert.Equal(3, f.Lives);
        // One pause_screen for the first opening and one for the return from the question.
        Assert.Equal(2, f.Named("pause_screen").Count());
        Assert.Empty(f.Named("lives_exit_confirm", "booster_used"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_pauses_only_while_the_remote_setting_allows_and_never_over_a_popup(bool active)
    {
        using var f = new PauseFixture();
        // Changed while the level is already running, so the flow has to look at the setting when
        // focus is lost, not only at start-up.
        f.Boot.Resolve<SessionConfig>().IsActivePause = active;

        f.Focus(false);
        f.Boot.Host.RunFrames(30);
        Assert.Equal(active, f.Pause.IsPanelLoad());

        // Back from the other window, and away again, with the pause or its question up.
        if (active)
        {
            f.Press(f.Shown(f.Pause).StartScreenButton);
            f.Shown(f.Quit);
        }

        f.Focus(true);
        f.Focus(false);
        f.Boot.Host.RunFrames(30);
        // The second focus loss comes with the question up, so the count stays at 1 and the
        // question stays shown. With the setting off neither loss opens anything.
        Assert.Equal(active ? 1 : 0, f.Named("pause_screen").Count());
        Assert.Equal(active, f.Quit.IsPanelShow());
    }
}
