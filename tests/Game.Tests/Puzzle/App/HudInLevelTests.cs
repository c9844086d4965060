/*
 * Plays small generated levels in a booted game and compares what the HUD shows with what the
 * level session, the wallet and the sent events say. Each test boots its own game, enters the
 * level from the menu and, where it plays, waits for the board to take input before the first
 * chain. From there it polls a condition frame by frame within a frame budget, because goal
 * flights, bonus coins and fades take many frames to finish. Values that matter only during such a
 * wait are sampled inside the polled condition itself.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Results;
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
    /// <summary>
    /// Frames counted as one second: waits are written as multiples of it, so 20 * Frames allows
    /// 1200 frames, and it turns a duration in seconds into frames.
    /// </summary>
    private const int Frames = 60;

    /// <summary>One tile kind, so any three neighbours make a chain; plenty of moves are left for the bonus.</summary>
    private static LevelInfo Level(int goal, int moves) => new()
    {
        SubLevels = [new LevelBoard(6, 6, kinds: 1, seed: 1).ToLevel(moves, [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = goal }], tileTheme: 1)],
    };

    private static PuzzleBoot Boot(params LevelInfo[] levels) => new(prepareData: PuzzleBoot.WithLevels(levels), levelSeed: Seed);

    private static bool Sent(PuzzleBoot boot, string name) => boot.Host.SentEvents().Any(e => e.Name == name);

    /// <summary>
    /// The coins in the level's own rewards, not the wallet's balance; the bar's text is compared
    /// with this number after formatting.
    /// </summary>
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
            // Adds the text only when it differs from the last one, so the list is the order of
            // values shown. Sampling comes before the panel check, so the last entry is the text
            // on the poll that finds the panel up.
            if (rose.Count == 0 || rose[^1] != Shown(boot)) rose.Add(Shown(boot));
            return level.Up<LevelClearedPanel>() is not null;
        }, 60 * Frames), "the level was never cleared");

        Assert.Equal(BonusItem.Format(Booked(level)), rose[^1]);
        Assert.True(Booked(level) > 10, "boosters of the leftover moves paid nothing");
        // The starting text and one single jump to the total would make two entries, so a third
        // proves a step in between.
        Assert.True(rose.Count > 2, "the bar did not count up as coins landed");
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void The_last_goal_is_met_only_once_its_flight_has_landed()
    {
        using var boot = Boot(Level(goal: 3, moves: 6));
        var level = boot.PlayFromMenu();
        var bar = boot.Hud().TaskBar;
        // True means that the win event was seen while a goal copy was still in flight.
        var landedBeforeMet = false;
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        // Seeing a flight first gives the later checks meaning; without one, the bar would have no
        // effects at the end in any case.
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
        // Thirty moves instead of six leave far more of them for the bonus, so it has more left to
        // play when the tap comes.
        using var boot = Boot(Level(goal: 3, moves: 30));
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput(), "the board never took input");
        level.PlayGoalChain();
        var skip = level.Container.Resolve<IPanel<TapToSkipPanel>>();
        Assert.True(boot.Host.RunUntil(() => Sent(boot, "level_completed"), 20 * Frames), "the level was never completed");
        Assert.True(boot.Host.RunUntil(skip.IsPanelShow, 5 * Frames), "tap to skip never showed");
        boot.Host.RunFrames(Frames);

        boot.Input.Press(System.Numerics.Vector2.One).Idle().Idle().Release();
        // Allows 180 frames, against the 3600 that the unskipped bonus is given above, so a bonus
        // that merely plays on for long fails here.
        Assert.True(boot.Host.RunUntil(() => level.Up<LevelClearedPanel>() is not null, 3 * Frames), "the skip did not go to the win at once");

        Assert.True(Sent(boot, "tap_to_skip"));
        Assert.True(level.RunUntilLeft());
        Assert.Equal(PuzzleToken.Kind.Menu, level.Container.Resolve<PuzzleToken>().Result);
        // Skipping must not lose coins: the bar has to end on the full booked amount although the
        // count was cut short.
        Assert.Equal(BonusItem.Format(Booked(level)), Shown(boot));
        Assert.True(Booked(level) >= 10);
    }

    /// <summary>
    /// A level of several parts shows one point for each part after the first: two parts give one
    /// point, three give both.
    /// </summary>
    [Theory]
    [InlineData(1, true, new[] { true, true })]
    [InlineData(2, false, new[] { true, false })]
    [InlineData(3, false, new[] { true, true })]
    public void A_level_of_one_part_shows_the_level_badge_and_a_level_of_several_the_sub_level_badge_with_a_point_per_part(int parts, bool levelBadge,
        bool[] points)
    {
        var sub = Level(goal: 99, moves: 20).SubLevels[0];
        using var boot = Boot(new LevelInfo { SubLevels = [.. Enumerable.Repeat(sub, parts)] });
        boot.PlayFromMenu();
        var hud = boot.Hud();

        Assert.Equal(levelBadge, hud.LevelBeck!.ActiveSelf);
        Assert.Equal(!levelBadge, hud.SubLevelBeck!.ActiveSelf);
        Assert.Equal("Level 1", hud.LevelTitle);
        // A level of one part leaves the points as they are, out of sight.
        Assert.Equal(points, hud.LevelProgressBar!.Items.Select(i => i.Point.ActiveSelf));
    }

    [Fact]
    public void The_sub_level_badge_lights_the_next_point_when_the_next_part_of_the_level_begins()
    {
        var sub = Level(goal: 3, moves: 20).SubLevels[0];
        using var boot = Boot(new LevelInfo { SubLevels = [sub, sub, sub] });
        var level = boot.PlayFromMenu();
        // One alpha per point, read from its "Lit" child: 0 is dark and 1 fully lit.
        float[] Lit() => [.. boot.Hud().LevelProgressBar!.Items.Select(p => p.Point.Find("Lit")!.GetComponent<Dunmere.Platform.UI.CanvasGroup>()!.Alpha)];
        Assert.True(level.WaitForInput(), "the board never took input");
        Assert.Equal([0f, 0f], Lit());

        // Parts count from zero here, so part 1 is the second one, and its start lights the first
        // point.
        foreach (var (part, lit) in new[] { (1, new[] { 1f, 0f }), (2, new[] { 1f, 1f }) })
        {
            level.PlayGoalChain();
            Assert.True(boot.Host.RunUntil(() => level.General.CurrentSubLevel.Value == part, 20 * Frames), $"part {part + 1} never began");
            Assert.True(level.WaitForInput(), $"part {part + 1} never took input");
            // Gives the point's light a second to settle, since the alphas are compared exactly.
            boot.Host.RunFrames(Frames);
            Assert.Equal(lit, Lit());
        }
    }

    [Fact]
    public void A_chain_started_let_go_and_started_again_cross_fades_pause_and_chain_bar_three_times_in_order()
    {
        // The goal of 99 keeps the level open while the chain length is set by hand, without the
        // pointer.
        using var boot = Boot(Level(goal: 99, moves: 20));
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput(), "the board never took input");
        var hud = boot.Hud();
        var chain = level.Container.Resolve<Dunmere.Game.Puzzle.Board.Input.ChainConnectionController>();
        // Half a cross-fade in frames; a time of 0.25 would give 15.
        var half = (int)(hud.ShowHideBoosterProgressBarTime * Frames);
        void Chain(int length) => boot.Host.RunAsMainLoop(() => chain.SelectedTilesCount.Value = length);

        Chain(1);
        Chain(2);
        boot.Host.RunFrames(2);
        // Letting go and starting again happen with no frames run between them, two frames into
        // the first fade. The HUD must still play all three cross-fades in turn instead of
        // dropping or overlapping any.
        Chain(0);
        Chain(1);
        var seen = new List<string>();
        // Three cross-fades of two halves take six, which leaves two halves to spare.
        for (var frame = 0; frame < 8 * half; frame++)
        {
            boot.Host.RunFrames(1);
            // Only exact end values name a state; a frame in the middle of a fade gives null and
            // is passed over.
            var state = (hud.PauseCanvasGroup.Alpha, hud.BoosterProgressBarCanvasGroup!.Alpha) switch
            {
                (0f, 0f) => "between",
                (1f, 0f) => "pause",
                (0f, 1f) => "chain bar",
                _ => null,
            };
            if (state is not null && (seen.Count == 0 || seen[^1] != state)) seen.Add(state);
        }

        Assert.Equal(["between", "chain bar", "between", "pause", "between", "chain bar"], seen);
        Assert.True(hud.BoosterProgressBar!.IsProgressBarShowing);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void Quitting_through_the_pause_and_its_question_spends_a_life_when_the_wallet_holds_one(int lives, int left)
    {
        // Twelve levels are needed because the current level is set to index 11, the twelfth,
        // where quitting asks its question.
        var levels = Enumerable.Range(0, 12).Select(_ => Level(goal: 99, moves: 20)).ToArray();
        using var boot = Boot(levels);
        var level = boot.PlayFromMenu(b => b.Resolve<General>().CurrentLevel = 11);
        // Play needs a life; the wallet can be emptied once in the level.
        boot.Resolve<WalletService>().Set(CurrencyType.Lives, lives, "test");

        Assert.True(level.WaitForInput(), "the board never took input");
        boot.Input.Back();
        boot.Press(level.Shown(level.Pause).StartScreenButton);
        boot.Press(level.Shown(level.Quit).QuitButton);
        Assert.True(boot.Host.RunUntil(() => level.Left, 10 * Frames), "the quit question never left the level");

        Assert.Equal(left, boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Lives).CurrentValue);
        Assert.Equal(PuzzleToken.Kind.Menu, level.Container.Resolve<PuzzleToken>().Result);
        // The event goes with a life really spent: with three lives it is sent and two remain,
        // with none it is not sent and the count stays at zero.
        Assert.Equal(lives > 0, Sent(boot, "lives_exit_confirm"));
    }
}
