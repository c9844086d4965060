using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The HUD of the game as it ships, a level played with the pointer from the menu: goals landing, the bonus and its skip, the pause.</summary>
public sealed class HudInLevelTests
{
    private const int Seed = 5;
    private const int Frames = 60;

    /// <summary>One tile kind, so any three neighbours make a chain; plenty of moves are left for the bonus.</summary>
    private static LevelInfo Level(int goal, int moves) => new()
    {
        SubLevels = [new LevelBoard(6, 6, kinds: 1, seed: 1).ToLevel(moves, [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = goal }], tileTheme: 1)],
    };

    private static PuzzleBoot Boot(params LevelInfo[] levels) => new(prepareData: PuzzleBoot.WithLevels(levels), levelSeed: Seed);

    private static bool Sent(PuzzleBoot boot, string name) => boot.Resolve<MemoryAnalyticsDriver>().Events.Any(e => e.Name == name);

    private static int Booked(LevelInPlay level) => level.General.LevelRewards[CurrencyType.Coins].Count;

    private static string Shown(PuzzleBoot boot) => boot.Hud().BonusBar.GetBonusItem(CurrencyType.Coins)!.Count.Content;

    [Fact]
    public void A_won_level_shows_its_bonus_and_the_bar_ends_on_the_coins_it_books()
    {
        using var boot = Boot(Level(goal: 3, moves: 6));
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        Assert.True(boot.Host.RunUntil(() => boot.Hud().BonusBar.SceneObject.ActiveSelf, 20 * Frames), "the bonus bar never showed");
        var rose = new List<string>();
        Assert.True(boot.Host.RunUntil(() =>
        {
            if (rose.Count == 0 || rose[^1] != Shown(boot)) rose.Add(Shown(boot));
            return level.Left;
        }, 60 * Frames), "the level never ended");

        Assert.Equal(BonusItem.Format(Booked(level)), rose[^1]);
        Assert.True(Booked(level) > 10, "boosters of the leftover moves paid nothing");
        Assert.True(rose.Count > 2, "the bar did not count up as coins landed");
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void The_last_goal_is_met_only_once_its_flight_has_landed()
    {
        using var boot = Boot(Level(goal: 3, moves: 6));
        var level = boot.PlayFromMenu();
        var bar = boot.Hud().TaskBar;
        var landedBeforeMet = false;
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        Assert.True(boot.Host.RunUntil(() => bar.HasAnyFX(), 10 * Frames), "no goal copy flew");
        Assert.True(boot.Host.RunUntil(() =>
        {
            if (bar.HasAnyFX() && Sent(boot, "sub_level_completed")) landedBeforeMet = true;
            return Sent(boot, "sub_level_completed");
        }, 20 * Frames), "the sub-level was never won");

        Assert.False(landedBeforeMet, "the sub-level was won while a goal copy was still flying");
        Assert.False(bar.HasAnyFX());
    }

    [Fact]
    public void A_tap_a_second_after_the_bonus_begins_skips_to_the_win_with_the_coins_booked()
    {
        using var boot = Boot(Level(goal: 3, moves: 30));
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        var skip = level.Container.Resolve<IPanel<TapToSkipPanel>>();
        Assert.True(boot.Host.RunUntil(() => Sent(boot, "level_completed"), 20 * Frames), "the level was never completed");
        Assert.True(boot.Host.RunUntil(skip.IsPanelShow, 5 * Frames), "tap to skip never showed");
        boot.Host.RunFrames(Frames);

        boot.Input.Press(System.Numerics.Vector2.One).Idle().Idle().Release();
        Assert.True(boot.Host.RunUntil(() => level.Left, 3 * Frames), "the skip did not end the level at once");

        Assert.True(Sent(boot, "tap_to_skip"));
        Assert.Equal(PuzzleToken.Kind.Menu, level.Container.Resolve<PuzzleToken>().Result);
        Assert.Equal(BonusItem.Format(Booked(level)), Shown(boot));
        Assert.True(Booked(level) >= 10);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void Quitting_through_the_pause_and_its_question_spends_a_life_when_the_wallet_holds_one(int lives, int left)
    {
        var levels = Enumerable.Range(0, 12).Select(_ => Level(goal: 99, moves: 20)).ToArray();
        using var boot = Boot(levels);
        var level = boot.PlayFromMenu(b =>
        {
            b.Resolve<General>().CurrentLevel = 11;
            b.Resolve<WalletService>().Set(CurrencyType.Lives, lives, "test");
        });

        level.LeaveByPause();

        Assert.Equal(left, boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Lives).CurrentValue);
        Assert.Equal(PuzzleToken.Kind.Menu, level.Container.Resolve<PuzzleToken>().Result);
        Assert.Equal(lives > 0, Sent(boot, "lives_exit_confirm"));
    }
}
