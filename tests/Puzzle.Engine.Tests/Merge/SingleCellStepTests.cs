/*
 * Exercises the steps that place, move or remove single cells: the booster earned by a merge, the
 * opening display of the grid, swaps, removals and replacements. Each test draws a small board,
 * calculates one step and reads its final board, along with MakeSense, which tells whether the
 * step has anything to apply. Overlays are the main difference between the steps: a merge booster
 * wipes the one on its cell, while a swap or a replacement leaves it in place.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Merge;

public class SingleCellStepTests
{
    private static readonly TestConfig Config = new();

    /// <summary>
    /// The first cell becomes the match's final cell, where the booster is placed, so the order of
    /// arguments matters and at least one is needed.
    /// </summary>
    private static Match MatchOf(params (int X, int Y)[] cells)
    {
        var match = new Match(cells[0], Boards.Of(CellType.Type1));
        foreach (var cell in cells) match.Cells.Add((cell, CellType.Type1));
        return match;
    }

    /// <summary>
    /// A reward table built from rows: row i gets the key i + 1, so keys stay distinct. Null
    /// rewards are passed on as null, not as an empty list, so that both cases can be tested.
    /// </summary>
    private sealed class Table(params (int Count, FieldBoosterType[]? Rewards)[] rows) : IMergesCombo
    {
        public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() =>
            rows.Select((row, i) => (Key: (BoosterType)(i + 1), Value: new ComboRewardData { Count = row.Count, Rewards = row.Rewards?.ToList() }))
                .ToDictionary(e => e.Key, e => e.Value);
    }

    /// <summary>
    /// The highest row reached wins, with steps at 5, 8 and 11: 7 still gives the rocket of 5, and
    /// 30 the magnet of 11.
    /// </summary>
    [Theory]
    [InlineData(4, CellType.None)]
    [InlineData(5, CellType.RocketV)]
    [InlineData(7, CellType.RocketV)]
    [InlineData(8, CellType.Bomb)]
    [InlineData(10, CellType.Bomb)]
    [InlineData(11, CellType.MagnetTypeNone)]
    [InlineData(30, CellType.MagnetTypeNone)]
    public void Default_table_rewards_by_chain_length(int mergeCount, CellType expected)
    {
        var board = Boards.Parse(". .", ". .").Clone();
        // The match holds only two cells while mergeCount varies, so the count argument alone
        // picks the reward. The two cells lie one above the other, which makes the rocket
        // vertical.
        var step = MergeComboStep.CalculateStep(Config, Config, board, MatchOf((0, 0), (0, 1)), mergeCount, 1);
        Assert.Equal(expected, step.RewardType);
        Assert.Equal(expected != CellType.None, step.MakeSense);
        if (step.MakeSense) Assert.Equal(CellUtilities.ChangeCell(MergesCell.Empty, expected), step.Final[0, 0]);
    }

    [Fact]
    public void Rockets_follow_the_opening_direction_and_diagonals_draw_with_the_seed()
    {
        var board = Boards.Parse(". .", ". .");
        Assert.Equal(CellType.RocketH, MergeComboStep.CalculateStep(Config, Config, board, MatchOf((0, 0), (1, 0)), 5, 3).RewardType);
        // A diagonal opening has no direction to follow, so the seed decides. Twenty seeds must
        // show both rockets, and a second run must repeat the same sequence, since a replay
        // depends on it.
        var diagonal = Enumerable.Range(0, 20)
            .Select(seed => MergeComboStep.CalculateStep(Config, Config, board, MatchOf((0, 0), (1, 1)), 5, seed).RewardType).ToList();
        Assert.Contains(CellType.RocketH, diagonal);
        Assert.Contains(CellType.RocketV, diagonal);
        Assert.Equal(diagonal, Enumerable.Range(0, 20)
            .Select(seed => MergeComboStep.CalculateStep(Config, Config, board, MatchOf((0, 0), (1, 1)), 5, seed).RewardType));
    }

    [Fact]
    public void Booster_replaces_the_overlay_of_the_first_cell()
    {
        var board = Boards.Parse(". .");
        Boards.Set(board, (0, 0), MergesCell.Empty.WithFeat(FeatType.Bubble, 1));
        var step = MergeComboStep.CalculateStep(Config, Config, board, MatchOf((0, 0), (1, 0)), 8, 0);
        // The Bubble is gone and the Bomb starts with durability 1: the cell is built afresh, not
        // changed on top of its overlay.
        Assert.Equal((CellType.Bomb, FeatType.None, (ushort)1), (step.Final[0, 0].CellType, step.Final[0, 0].FeatType, step.Final[0, 0].Durability));
    }

    [Fact]
    public void Unusual_tables_and_short_matches_never_fail()
    {
        var board = Boards.Parse(". .");
        var single = MatchOf((0, 0));
        // One cell gives no direction, so the test asks for a rocket of either kind.
        Assert.True(CellUtilities.IsRocket(MergeComboStep.CalculateStep(Config, Config, board, single, 5, 0).RewardType));
        // This match opens vertically, which gives RocketV with the default table; a row that
        // names RocketH gets RocketH all the same.
        Assert.Equal(CellType.RocketH,
            MergeComboStep.CalculateStep(Config, new Table((3, [FieldBoosterType.RocketH])), board, MatchOf((0, 0), (0, 1)), 5, 0).RewardType);
        // A row that is reached but has an empty or null reward list gives a step with nothing to
        // apply, not an exception.
        Assert.False(MergeComboStep.CalculateStep(Config, new Table((3, [])), board, single, 5, 0).MakeSense);
        Assert.False(MergeComboStep.CalculateStep(Config, new Table((3, null)), board, single, 5, 0).MakeSense);
    }

    [Fact]
    public void Grid_initialisation_shows_every_regular_position()
    {
        var board = Boards.Parse("1 # .", "B 2 3");
        var step = InitializeGridStep.CalculateStep(Config, board, true);
        Assert.True(step.MakeSense && step.IsInitialize && step.IsFirstEntry);
        // The blocked cell (1, 1) and the empty cell (2, 1) are left out, while the Box at (0, 0)
        // counts as regular. The order is row by row from the bottom.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1)], step.Spawned);
        Assert.Equal(board, step.Final);

        // Built through the constructor with a map of cells, the step puts them on its final
        // board, here Wood over the blocked cell, though MakeSense stays false.
        var restart = new InitializeGridStep(Config, board, new Dictionary<(int X, int Y), ICellData> { [(1, 1)] = new CellData { CellType = CellType.Wood, Durability = 3 } });
        Assert.False(restart.MakeSense);
        Assert.Equal(CellType.Wood, restart.Final[1, 1].CellType);
    }

    [Fact]
    public void Swap_moves_contents_and_leaves_overlays()
    {
        var board = Boards.Parse("R 1");
        Boards.Set(board, (1, 0), board[1, 0].WithFeat(FeatType.Grass, 1));
        var step = SwapCellsStep.CalculateStep(Config, board, (0, 0), (1, 0), true);
        Assert.True(step.MakeSense && step.IsOperation);
        Assert.Equal((CellType.Type1, FeatType.None), (step.Final[0, 0].CellType, step.Final[0, 0].FeatType));
        // The Grass stays at (1, 0) and now covers the rocket that moved there; it does not travel
        // with the 1.
        Assert.Equal((CellType.RocketV, FeatType.Grass), (step.Final[1, 0].CellType, step.Final[1, 0].FeatType));
        Assert.Equal("0:0 to 1:0", step.Move.ToString());
    }

    [Theory]
    [InlineData('#', false)]
    [InlineData('.', false)]
    [InlineData('4', true)]
    public void Removal_of_regular_cells_only(char token, bool removed)
    {
        var board = Boards.Parse($"{token}");
        var step = RemoveCellStep.CalculateStep(Config, board, (0, 0), false, true);
        Assert.Equal(removed, step.MakeSense);
        // A blocked or empty cell comes back unchanged. After a removal, Data still holds the tile
        // as it was, since the final board no longer shows it.
        Assert.Equal(removed ? MergesCell.Empty : board[0, 0], step.Final[0, 0]);
        if (removed) Assert.Equal((CellType.Type4, (ushort)1), (step.Data.CellType, step.Data.Durability));
    }

    [Fact]
    public void Replacement_gives_a_new_kind_and_keeps_the_overlay()
    {
        var board = Boards.Parse("1");
        // The overlay is put on first and the cell changed afterwards, so this setup itself relies
        // on ChangeCell keeping overlays.
        Boards.Set(board, (0, 0), CellUtilities.ChangeCell(MergesCell.Empty.WithFeat(FeatType.Bubble, 1), CellType.MagnetTypeNone));
        var step = ReplaceCellStep.CalculateStep(Config, board, (0, 0), CellType.MagnetType2);
        Assert.Equal((CellType.MagnetType2, FeatType.Bubble), (step.Final[0, 0].CellType, step.Final[0, 0].FeatType));
    }
}
