/*
 * Checks the reshuffle step and the move search it depends on. Boards are drawn as text, passed
 * through the Shuffle helper or straight to MoveFinder, and judged by the step's flags, its list
 * of moves and its final board. Together the cases cover a board that already has a move, one that
 * a shuffle can rescue, one that needs a forced move and one that nothing can help. The last test
 * covers the remembered move passed by reference between searches.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Reshuffle;

public class ReShuffleStepTests
{
    /// <summary>
    /// The seed is fixed at 5, so a board gives the same shuffle on every run.
    /// </summary>
    private static ReShuffleStep Shuffle(MergesState board, short min = 3) =>
        ReShuffleStep.CalculateStep(new TestConfig { MinCellsToMerge = min }, board, board.Columns, board.Rows, new Random(5));

    [Theory]
    [InlineData(3, "1 2 1", "2 X 2", "1 2 1")]
    [InlineData(3, "1 2 3", "4 2 5", "6 7 2")]
    [InlineData(4, "1 1 1 1", "2 3 2 3", "3 2 3 2")]
    public void Board_with_a_move_is_left_alone(short min, params string[] rows)
    {
        // In the second board the 2s at (1,2), (1,1) and (2,0) form the chain, so its last link is
        // diagonal.
        var step = Shuffle(Boards.Parse(rows), min);
        Assert.False(step.MakeSense);
        Assert.Null(step.ShuffledCells);
    }

    [Fact]
    public void A_connected_group_is_not_a_move_unless_a_path_runs_through_it()
    {
        // A centre with four corners is one group of five, yet the longest chain through it is three.
        var star = Boards.Parse(
            "1 2 1",
            "3 1 4",
            "1 5 1");
        Assert.False(MoveFinder.HasMove(star, 4, 3, 3));
        Assert.True(MoveFinder.HasMove(star, 3, 3, 3));
    }

    [Fact]
    public void Shuffle_keeps_the_tiles_and_everything_else_in_place()
    {
        var board = Boards.Parse(
            "1 2 1 B",
            "3 4 3 .",
            "2 1 2 #",
            "4 3 4 W");
        // Rows are drawn top first, so (1,1) is the 1 in the third row drawn. The ice must stay on
        // that place whichever tile lands under it.
        Boards.Set(board, (1, 1), board[1, 1].WithFeat(FeatType.Ice, 2));
        var step = Shuffle(board);

        Assert.True(step.MakeSense);
        Assert.False(step.IsForced);
        Assert.True(step.HasMerges(4, 4));
        var tiles = board.GetTileCoords().ToList();
        Assert.Equal(tiles.Count, step.ShuffledCells!.Count);
        // Sorted sources and sorted targets both equal the tile places, so the moves form a
        // permutation: no place is emptied, filled twice or left out.
        Assert.Equal(tiles.Order(), step.ShuffledCells.Select(m => m.From).Order());
        Assert.Equal(tiles.Order(), step.ShuffledCells.Select(m => m.To).Order());
        Assert.Equal(board.Where(c => c.IsTile).Select(c => c.CellType).Order(), step.Final.Where(c => c.IsTile).Select(c => c.CellType).Order());
        Assert.All(board.GetCoords(), coord =>
        {
            Assert.Equal(board[coord].FeatType, step.Final[coord].FeatType);
            if (!board[coord].IsTile) Assert.Equal(board[coord], step.Final[coord]);
        });
        Assert.Equal(board, step.Initial);
    }

    [Fact]
    public void Hopeless_shuffles_give_up_and_force_a_move()
    {
        // Every kind appears twice at most: no arrangement of these tiles can offer a chain of three.
        var board = Boards.Parse(
            "1 2 3",
            "4 5 6",
            "1 2 3");
        var step = Shuffle(board);
        Assert.True(step.MakeSense);
        // Since no arrangement works, the chain found in the final board can only come from
        // changed kinds.
        Assert.True(step.IsForced);
        Assert.True(step.HasMerges(3, 3));
    }

    [Fact]
    public void Isolated_tiles_cannot_be_forced_and_the_step_still_ends()
    {
        // Tiles stand only in the corners, two cells apart with boxes between, so neither moving
        // them nor changing their kinds can make two of them touch.
        var board = Boards.Parse(
            "1 B 1",
            "B B B",
            "1 B 1");
        var step = Shuffle(board);
        Assert.True(step.MakeSense);
        Assert.False(step.IsForced);
        Assert.False(step.HasMerges(3, 3));
    }

    [Fact]
    public void Tiles_under_ice_do_not_count_as_moves()
    {
        var board = Boards.Parse("1 1 1");
        // Ice on the middle tile leaves two usable 1s that do not touch, so the row of three is no
        // longer a chain.
        Boards.Set(board, (1, 0), board[1, 0].WithFeat(FeatType.Ice, 2));
        Assert.False(MoveFinder.HasMove(board, 3, 3, 1));
        Assert.Equal([(0, 0)], Shuffle(board).GetNeighbors((1, 0)).Where(c => c.X == 0));
        Assert.Equal([(0, 0), (2, 0)], Shuffle(Boards.Parse("1 1 1 2")).GetNeighbors((1, 0)));
    }

    // A normalisation tries the move it found last time before it searches: a move the action broke must not count.
    [Theory]
    [InlineData(true, false, "1 1 1", "4 3 2")]
    [InlineData(false, false, "1 2 1", "2 3 4")]
    [InlineData(false, true, "1 1 1", "2 3 4")]
    [InlineData(true, false, "1 2 1", "2 2 4")]
    [InlineData(false, false, "1 1", "2 3")]
    public void A_move_found_before_counts_only_while_it_stands(bool expected, bool iceOnIt, params string[] rows)
    {
        (int X, int Y)[]? known = null;
        // The first search fills known with the top row, y = 1, the only chain on that board. The
        // cases then keep that row, break it, ice it, offer a different chain through the 2s, or
        // shrink the board so that x = 2 lies outside it.
        Assert.True(MoveFinder.HasMove(Boards.Parse("1 1 1", "2 3 4"), 3, 3, 2, ref known));
        Assert.NotNull(known);

        var board = Boards.Parse(rows);
        if (iceOnIt) Boards.Set(board, (1, 1), board[1, 1].WithFeat(FeatType.Ice, 2));
        Assert.Equal(expected, MoveFinder.HasMove(board, 3, board.Columns, board.Rows, ref known));
        // A search without the remembered move must agree, so the shortcut cannot change the
        // answer.
        Assert.Equal(expected, MoveFinder.HasMove(board, 3, board.Columns, board.Rows));
        if (!expected) return;
        // What it keeps is a move of the board it was asked about.
        Assert.All(known!, coord => Assert.Equal(board[known![0]].CellType, board[coord].CellType));
    }
}
