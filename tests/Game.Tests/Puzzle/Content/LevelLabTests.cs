/*
 * Checks the level lab on small hand-built boards. Board paints a fixed background with one known
 * chain, lets the test add cells or covers, and turns the result into a LevelData with 10 moves.
 * The tests then either play a single move through LevelPlay and read the goal progress, or hand
 * the level to GreedyBot, GreedyFigures or LevelSolver and check what they choose. The move
 * notation and the median are tested without a board. BottomChain is shared by layouts, moves and
 * expectations, so changing it changes most expected numbers here.
 */
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>The lab the level verdicts rest on: goals counted as the session counts them, moves written and read back, the bots' choices.</summary>
public sealed class LevelLabTests
{
    /// <summary>
    /// Row 0 is the bottom, so things placed at y = 1 rest on this chain and fall when it is
    /// merged.
    /// </summary>
    private static readonly (int X, int Y)[] BottomChain = [(0, 0), (1, 0), (2, 0)];

    // Five columns, four rows, the bottom row's left three cells a chain of Type1 and nothing else of that kind nearby.
    private static LevelData Board(Action<LevelBoard> layout, params TaskData[] goals)
    {
        var board = new LevelBoard(5, 4, 3, seed: 5);
        // The order of the puts matters: the two background kinds alternate, so no two cells side
        // by side match, and the chain then replaces three of them.
        board.Put(Type2, board.Where((x, y) => (x + y) % 2 == 0)).Put(Type3, board.Where((x, y) => (x + y) % 2 == 1)).Put(Type1, BottomChain);
        // The layout runs last, so a test may overwrite any cell, the chain's included.
        layout(board);
        var level = board.ToLevel(10, [.. goals], 1);
        return level;
    }

    /// <summary>
    /// Each row gives a label for the failure message, a level with one goal, the move to play and
    /// the progress expected after it. CompleteValue is set well above the small counts, because a
    /// goal stops counting once met and would hide an overcount. For example, the chain covers x =
    /// 0 to 2 at y = 0 and three boxes stand directly above it, so 3 boxes count; with a Chain
    /// overlay on (1, 0) only the other two tiles merge, giving 2.
    /// </summary>
    public static TheoryData<string, LevelData, LevelMove, int> Counted => new()
    {
        { "boxes beside the chain", Board(b => b.Put(Box, (0, 1), (1, 1), (2, 1)), new DestroyCellsTaskData { CellType = Box, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 3 },
        { "the chain's own tiles", Board(_ => { }, new DestroyCellsTaskData { CellType = Type1, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 3 },
        { "bubbles on the chained tiles", Board(b => b.Cover(FeatType.Bubble, BottomChain), new RemoveFeatsTaskData { FeatType = FeatType.Bubble, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 3 },
        { "a statue broken counts once, not per cell", Board(b => b.Block(Statue, (0, 1), 1), new DestroyCellsTaskData { CellType = Statue, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 1 },
        { "a toaster hit without breaking", Board(b => b.Put(Toaster, 3, (1, 1)), new UpdateCellsTaskData { CellType = Toaster, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 1 },
        { "a coin collected, in coins", Board(b => b.Put(Coin, (1, 1)), new CollectRewardsTaskData { CellType = Coin, CompleteValue = 999 }), LevelMove.Chain(BottomChain), ShippedRules.CoinPoints },
        { "a duck dropped to the bottom", Board(b => b.Put(Duck, (1, 1)), new DestroyCellsTaskData { CellType = Duck, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 1 },
        { "a chained tile is not merged", Board(b => b.Cover(FeatType.Chain, (1, 0)), new DestroyCellsTaskData { CellType = Type1, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 2 },
        { "a chain overlay worn but not broken", Board(b => b.Cover(FeatType.Chain, (1, 0)), new RemoveFeatsTaskData { FeatType = FeatType.Chain, CompleteValue = 9 }), LevelMove.Chain(BottomChain), 0 },
        { "a rocket up a column of boxes", Board(b => b.Put(RocketV, (4, 0)).Put(Box, (4, 1), (4, 2)), new DestroyCellsTaskData { CellType = Box, CompleteValue = 9 }), LevelMove.Tap((4, 0)), 2 },
    };

    [Theory]
    [MemberData(nameof(Counted))]
    public void A_move_advances_its_goal_by_what_the_session_would_count(string what, LevelData level, LevelMove move, int expected)
    {
        var play = new LevelPlay(level, 3);
        play.Play(move);
        Assert.True(expected == play.Goals.Progress[0], $"{what}: {play.Goals.Progress[0]}");
    }

    /// <summary>
    /// The chain removes three tiles while the goal asks for two, so progress must stop at 2 rather
    /// than reach 3.
    /// </summary>
    [Fact]
    public void A_met_goal_counts_no_further_and_the_sub_level_is_won()
    {
        var play = new LevelPlay(Board(_ => { }, new DestroyCellsTaskData { CellType = Type1, CompleteValue = 2 }), 3);
        play.Play(LevelMove.Chain(BottomChain));
        Assert.Equal(2, play.Goals.Progress[0]);
        Assert.True(play.Goals.Won);
    }

    /// <summary>
    /// The notation is a kind letter followed by x,y pairs separated by blanks; parsing and writing
    /// must be exact inverses, since saved lines are replayed from it.
    /// </summary>
    [Theory]
    [InlineData("c 1,2 2,2 3,2")]
    [InlineData("t 4,5")]
    [InlineData("s 4,5 4,6")]
    public void A_move_reads_back_as_it_was_written(string text) => Assert.Equal(text, LevelMove.Parse(text).ToString());

    /// <summary>
    /// In turn: an unknown letter, a tap without a cell, a tap with two cells, an s move with one
    /// cell, and a wrong separator inside a pair.
    /// </summary>
    [Theory]
    [InlineData("x 1,2")]
    [InlineData("t")]
    [InlineData("t 1,2 2,2")]
    [InlineData("s 1,2")]
    [InlineData("c 1;2 2,2")]
    public void A_move_that_is_not_one_is_refused(string text) => Assert.Throws<FormatException>(() => LevelMove.Parse(text));

    /// <summary>
    /// These are the cells of the valid bottom chain, but the step from (0, 0) to (2, 0) skips a
    /// cell, so the order of the cells matters and not just the set.
    /// </summary>
    [Fact]
    public void A_chain_dragged_the_wrong_way_or_through_a_gap_is_refused_by_the_engine()
    {
        var play = new LevelPlay(Board(_ => { }), 3);
        Assert.Throws<ArgumentException>(() => play.Play(LevelMove.Chain([(0, 0), (2, 0), (1, 0)])));
    }

    [Fact]
    public void The_greedy_bot_takes_the_chain_that_advances_the_goals_over_a_longer_one()
    {
        // The top row offers five Type3 tiles against three of Type1, so a bot that looked at
        // length alone would choose wrongly.
        var level = Board(b => b.Put(Type3, (0, 3), (1, 3), (2, 3), (3, 3), (4, 3)), new DestroyCellsTaskData { CellType = Type1, CompleteValue = 9 });
        var choice = GreedyBot.Choose(new LevelPlay(level, 3));
        Assert.Equal(MoveKind.Chain, choice!.Kind);
        // Compared as sets because the same chain can be dragged from either end.
        Assert.Equal(BottomChain.ToHashSet(), choice.Cells.ToHashSet());
    }

    [Fact]
    public void The_greedy_bot_takes_the_longest_chain_when_nothing_advances_the_goals()
    {
        // The box at (4, 1) touches neither the bottom chain nor the top row, so neither chain
        // advances the goal and length decides: 5 over 3.
        var level = Board(b => b.Put(Type3, (0, 3), (1, 3), (2, 3), (3, 3), (4, 3)).Put(Box, (4, 1)), new DestroyCellsTaskData { CellType = Box, CompleteValue = 1 });
        var choice = GreedyBot.Choose(new LevelPlay(level, 3));
        Assert.Equal(5, choice!.ChainLength);
    }

    [Fact]
    public void The_greedy_figures_count_its_chains_and_the_moves_it_had_left_at_a_win()
    {
        // The bot wins with the bottom chain in its first move from every seed; the fixture's board has 10 moves.
        var won = GreedyFigures.Of(Board(_ => { }, new DestroyCellsTaskData { CellType = Type1, CompleteValue = 3 }), [1, 2, 3]);
        // Every seed wins with one chain of 3, so the win rate is 1, the median and longest chains
        // are both 3, and 10 - 1 = 9 moves are left.
        Assert.Equal(new GreedyFigures(1, 3, 3, 9), won);

        // Nothing on the board is a box: every play spends its moves on the longest chains and none is won.
        var lost = Board(_ => { }, new DestroyCellsTaskData { CellType = Box, CompleteValue = 1 });
        // Two moves keep the lost plays short; without a win there is no median of moves left,
        // hence null and not zero below.
        lost.SubLevelMoves = 2;
        var figures = GreedyFigures.Of(lost, [1, 2]);
        Assert.Equal(0, figures.WinRate);
        Assert.Null(figures.MedianMovesLeft);
        Assert.InRange(figures.MedianChain, 5, figures.LongestChain);
    }

    /// <summary>
    /// The inputs are partly unsorted on purpose: 6, 3, 4, 12 sorts to 3, 4, 6, 12, and the mean of
    /// 4 and 6 is 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 4.0)]
    [InlineData(new[] { 9, 3, 5 }, 5.0)]
    [InlineData(new[] { 6, 3, 4, 12 }, 5.0)]
    [InlineData(new[] { 3, 3, 4, 4 }, 3.5)]
    public void The_median_is_the_middle_value_or_the_mean_of_the_middle_two(int[] values, double median) =>
        Assert.Equal(median, GreedyFigures.Median(values));

    [Fact]
    public void The_solver_finds_a_line_that_wins_when_replayed_and_none_where_the_moves_cannot_do_it()
    {
        var level = new LevelBoard(6, 6, 3, seed: 11).ToLevel(4, [new DestroyCellsTaskData { CellType = Type1, CompleteValue = 12 }], 1);
        var line = LevelSolver.Solve(level, 21, level.SubLevelMoves);
        Assert.NotNull(line);
        Assert.True(line.Count <= level.SubLevelMoves);
        // The replay must use the solver's seed, 21, because the line is only known to win on the
        // board and refills that seed produces.
        Assert.True(LevelPlay.Replay(level, 21, line).Goals.Won);

        // With a single move the same goal of 12 tiles is out of reach, and the solver reports
        // that as null rather than as an incomplete line.
        Assert.Null(LevelSolver.Solve(level, 21, 1));
    }
}
