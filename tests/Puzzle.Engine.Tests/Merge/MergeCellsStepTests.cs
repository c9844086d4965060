/*
 * Runs the merge step on small drawn boards and checks what a chain of tiles does to them. A chain
 * below the minimum length yields a step without a match, while an illegal one throws with the
 * reason in its message. A legal chain empties its cells in chain order, except that a tile under
 * a Chain overlay stays and only the overlay weakens. The first cell of the chain is the match's
 * final cell and decides whether a reward may appear.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Merge;

public class MergeCellsStepTests
{
    private static readonly TestConfig Config = new();
    /// <summary>
    /// Runs right to left, so the final cell is (4, 0) and chain order can't be mistaken for board
    /// order.
    /// </summary>
    private static readonly (int X, int Y)[] Row = [(4, 0), (3, 0), (2, 0), (1, 0), (0, 0)];

    [Fact]
    public void Short_chain_has_no_match_and_changes_nothing()
    {
        var board = Boards.Parse("1 1 2");
        var step = MergeCellsStep.CalculateStep(Config, board, [(0, 0), (1, 0)]);
        Assert.False(step.MakeSense);
        Assert.Null(step.Match);
        Assert.Equal(board, step.Final);
    }

    [Fact]
    public void Chain_tiles_become_empty_in_chain_order_first_cell_is_final()
    {
        // Boards are drawn top row first, so the last string is Y = 0: the chain runs through the
        // 1s.
        var board = Boards.Parse("2 2 2", "1 1 1");
        var step = MergeCellsStep.CalculateStep(Config, board, [(2, 0), (1, 0), (0, 0)]);

        Assert.True(step.MakeSense);
        Assert.Equal((2, 0), step.Match!.Final);
        Assert.Equal([((2, 0), CellType.Type1), ((1, 0), CellType.Type1), ((0, 0), CellType.Type1)], step.Match.Cells);
        Assert.Equal(["2 2 2", ". . ."], Boards.Draw(step.Final));
        // The step works on its own copy; the board passed in keeps its tiles.
        Assert.Equal(["2 2 2", "1 1 1"], Boards.Draw(board));
        Assert.True(step.CanSpawnReward);
        Assert.Equal("Final: [2:0]; Count: 3; Cells: [2:0_Type1] [1:0_Type1] [0:0_Type1] ", step.Match.ToString());
    }

    /// <summary>
    /// Strength 2 drops to 1 and the overlay is recorded as updated; strength 1 drops to 0, the
    /// overlay's type becomes None and it is recorded as destroyed. It lands in one list, never
    /// both.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, true)]
    public void Chain_overlay_keeps_its_tile_and_loses_strength(ushort strength, ushort left, bool broke)
    {
        var board = Boards.Parse("1 1 1 1 1");
        Boards.Set(board, (3, 0), board[3, 0].WithFeat(FeatType.Chain, strength));
        var step = MergeCellsStep.CalculateStep(Config, board, Row);

        // The chained tile is left out of the match, so five cells give four entries, yet it keeps
        // its place in the visualization order.
        Assert.Equal(4, step.Match!.Cells.Count);
        Assert.Equal(Row, step.VisualizationOrder);
        Assert.Equal(CellType.Type1, step.Final[3, 0].CellType);
        Assert.Equal(left, step.Final[3, 0].FeatDurability);
        Assert.Equal(broke ? FeatType.None : FeatType.Chain, step.Final[3, 0].FeatType);
        var recorded = Assert.Single(broke ? step.DestroyedFeats : step.UpdatedFeats);
        Assert.Equal(((3, 0), left), (recorded.Coord, recorded.Cell.FeatDurability));
        Assert.Empty(broke ? step.UpdatedFeats : step.DestroyedFeats);
    }

    /// <summary>
    /// A reward takes the first cell, but a chained tile stays where it is, so no empty cell is
    /// left for it.
    /// </summary>
    [Fact]
    public void Chain_overlay_on_the_first_cell_forbids_a_reward()
    {
        var board = Boards.Parse("1 1 1 1 1");
        Boards.Set(board, (4, 0), board[4, 0].WithFeat(FeatType.Chain, 2));
        Assert.False(MergeCellsStep.CalculateStep(Config, board, Row).CanSpawnReward);
    }

    /// <summary>
    /// Each chain has at least three cells, so it is refused for the named reason and not passed
    /// over as too short. Coordinates refer to the board in the test below: Box at (0, 1), Type2 at
    /// (1, 1), Ice over (3, 0).
    /// </summary>
    public static TheoryData<(int X, int Y)[], string> IllegalChains => new()
    {
        { [(0, 0), (1, 0), (5, 0)], "outside the board" },
        { [(0, 0), (1, 0), (0, 0)], "twice" },
        { [(0, 0), (2, 0), (1, 0)], "not next to" },
        { [(0, 0), (1, 0), (1, 1)], "is Type2, not Type1" },
        { [(0, 1), (1, 0), (2, 1)], "holds Box" },
        { [(0, 0), (1, 0), (2, 0), (3, 0)], "under Ice" },
    };

    [Theory]
    [MemberData(nameof(IllegalChains))]
    public void Illegal_chains_are_refused_with_a_clear_error((int X, int Y)[] chain, string reason)
    {
        var board = Boards.Parse("B 2 1 1", "1 1 1 1");
        Boards.Set(board, (3, 0), board[3, 0].WithFeat(FeatType.Ice, 2));
        var error = Assert.Throws<ArgumentException>(() => MergeCellsStep.CalculateStep(Config, board, chain));
        Assert.Contains("Can't merge chain", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Diagonal_chains_and_bubbles_are_legal_and_the_bubble_goes_with_its_tile()
    {
        var board = Boards.Parse("3 . 3", ". 3 .");
        Boards.Set(board, (1, 0), board[1, 0].WithFeat(FeatType.Bubble, 1));
        var step = MergeCellsStep.CalculateStep(Config, board, [(0, 1), (1, 0), (2, 1)]);
        // Equality with the empty cell covers the overlay too: a Bubble goes with its tile, where
        // a Chain would have held it.
        Assert.Equal(MergesCell.Empty, step.Final[1, 0]);
    }
}
