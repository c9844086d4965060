/*
 * Checks what a merge does to the obstacles and overlays around it, through
 * DestroyObstaclesStep.CalculateStep. The step takes the board and a list of merged coordinates
 * with their tile kinds, so the tests perform no merge and the listed cells may be '.' on the
 * board. Results are read from Final, from the record lists and from MakeSense, which is false
 * when nothing was affected.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Damage;

public class MergeDamageTests
{
    private static readonly TestConfig Config = new();

    /// <summary>
    /// Marks every merged coordinate as Type1. The test with mixed kinds calls CalculateStep
    /// itself.
    /// </summary>
    private static DestroyObstaclesStep Hit(MergesState state, params (int X, int Y)[] merged) =>
        DestroyObstaclesStep.CalculateStep(Config, state, merged.Select(c => (c, CellType.Type1)).ToList());

    [Fact]
    public void Box_beside_three_merged_tiles_is_destroyed_once()
    {
        var step = Hit(Boards.Parse("B B .", ". . ."), (0, 0), (1, 0), (2, 0));
        Assert.Equal(2, step.DestroyedCells.Count);
        // Each box is recorded once, in the order of the merged tiles below them. The records keep
        // the cell as it was, a Box, while Final already holds an empty cell there.
        Assert.Equal([(0, 1), (1, 1)], step.DestroyedCells.Select(c => c.Coord));
        Assert.Equal(CellType.Box, step.DestroyedCells[0].Cell.CellType);
        Assert.True(step.Final[0, 1].IsEmpty && step.Final[1, 1].IsEmpty);
    }

    [Fact]
    public void Wood_beside_two_merged_tiles_loses_one()
    {
        // The wood at (0, 1) touches both merged tiles, one below and one to its right. It still
        // loses a single point and gets a single record, because one step damages such an obstacle
        // at most once.
        var step = Hit(Boards.Parse("W .", ". ."), (0, 0), (1, 1));
        Assert.Equal(2, step.Final[0, 1].Durability);
        Assert.Single(step.CellUpdated);
    }

    [Fact]
    public void Overlays_shield_their_cell_for_the_whole_step()
    {
        var board = Boards.Parse("B 1", ". .");
        Boards.Set(board, (0, 1), board[0, 1].WithFeat(FeatType.Cloud, 1));
        Boards.Set(board, (1, 1), board[1, 1].WithFeat(FeatType.Ice, 2));
        // The cloud has durability 1 and is removed, yet the box under it survives: a cover that
        // breaks still uses up the hit. The ice goes from 2 to 1 over an untouched tile. With no
        // cell destroyed, the overlay changes alone make the step count.
        var step = Hit(board, (0, 0), (1, 0));

        Assert.Equal((CellType.Box, FeatType.None), (step.Final[0, 1].CellType, step.Final[0, 1].FeatType));
        Assert.Single(step.RemovedFeats);
        Assert.Equal((CellType.Type1, (ushort)1), (step.Final[1, 1].CellType, step.Final[1, 1].FeatDurability));
        Assert.Empty(step.DestroyedCells);
        Assert.True(step.MakeSense);
    }

    [Theory]
    [InlineData(FeatType.Grass, 1)]
    [InlineData(FeatType.Chain, 2)]
    [InlineData(FeatType.Bubble, 1)]
    public void Grass_chain_and_bubble_are_not_damaged_by_merges(FeatType feat, ushort durability)
    {
        var board = Boards.Parse("1", ".");
        Boards.Set(board, (0, 1), board[0, 1].WithFeat(feat, durability));
        var step = Hit(board, (0, 0));
        Assert.False(step.MakeSense);
        // Comparing the whole cell also covers the overlay's durability, so a Chain lowered from 2
        // to 1 would fail here.
        Assert.Equal(board[0, 1], step.Final[0, 1]);
    }

    [Fact]
    public void Mailbox_registers_the_hit_unless_grass_covers_it()
    {
        var board = Boards.Parse("M . M", ". . .");
        Boards.Set(board, (2, 1), board[2, 1].WithFeat(FeatType.Grass, 1));
        var step = Hit(board, (0, 0), (2, 0));
        // The hit exists only as a record: it carries the unchanged mailbox cell, and Final equals
        // the starting board. The mailbox at (2, 1) is just as close to a merged tile, but its
        // grass suppresses the record.
        Assert.Equal([new CellInfo((0, 1), board[0, 1])], step.CellUpdated);
        Assert.Equal(board, step.Final);
    }

    [Theory]
    [InlineData(CellType.Safe)]
    [InlineData(CellType.Cat)]
    public void Safe_and_cat_ignore_merges(CellType type)
    {
        var board = Boards.Parse(". . .", ". . .", ". . .");
        // The root at (1, 1) touches both merged cells, (0, 1) on its left and (1, 0) below, so
        // distance is not what spares the block.
        Blocks.Place(board, type, (1, 1), (2, 2), 4);
        Assert.False(Hit(board, (0, 1), (1, 0)).MakeSense);
    }

    [Fact]
    public void Magic_orb_fed_by_five_tiles_is_destroyed_and_shields_the_neighbours()
    {
        var board = Boards.Parse(
            ". . . . .",
            ". . . . .",
            "B . . . .",
            ". . . . .");
        // The orb covers (3, 2) to (4, 3), and none of the five merged tiles touches it: feeding
        // goes by tile kind, not by adjacency.
        Blocks.Place(board, CellType.MagicOrb, (3, 2), (2, 2), 5, CellType.Type1);
        var merged = new (int X, int Y)[] { (0, 0), (1, 0), (2, 0), (3, 0), (0, 2) };
        var step = DestroyObstaclesStep.CalculateStep(Config, board, merged.Select(c => (c, CellType.Type1)).ToList());

        // Durability 5 against five tiles. The first four leave a feeding pair that points to the
        // root; the fifth brings the orb to zero and shows up as four destroyed parts instead of a
        // fifth pair.
        Assert.Equal(4, step.CellAffected.Count);
        Assert.Equal(merged.Take(4), step.CellAffected.Select(p => p.From));
        Assert.All(step.CellAffected, pair => Assert.Equal((3, 2), pair.To));
        Assert.Equal(4, step.DestroyedCells.Count);
        Assert.All(step.DestroyedCells, c => Assert.Equal(CellType.MagicOrb, c.Cell.CellType));
        // The box at (0, 1) lies between the merged tiles (0, 0) and (0, 2) and would normally be
        // destroyed. Tiles that feed an orb do not damage their neighbours.
        Assert.Equal(CellType.Box, step.Final[0, 1].CellType);
    }

    [Fact]
    public void Locked_magic_orb_and_orbs_of_another_kind_are_not_fed()
    {
        var board = Boards.Parse(". . .", ". . .", ". . .");
        Blocks.Place(board, CellType.MagicOrb, (1, 1), (2, 2), 3, CellType.Type1, cellLock: 1);
        // The merged kind matches the orb, so the lock alone prevents feeding. The second board
        // has no lock but a different kind. Unlike a booster hit, a merge does not lower the lock
        // here.
        Assert.False(Hit(board, (0, 0)).MakeSense);

        var other = Boards.Parse(". . .", ". . .", ". . .");
        Blocks.Place(other, CellType.MagicOrb, (1, 1), (2, 2), 3, CellType.Type2);
        Assert.False(Hit(other, (0, 0)).MakeSense);
    }

    [Fact]
    public void Curtains_lose_one_per_merged_tile_of_their_kind()
    {
        var board = Boards.Parse(
            ". . . .",
            ". . . .",
            ". . . .",
            ". . . .");
        Blocks.Curtains(board, (0, 1), 5, CellType.Type1);
        // Three of the four merged tiles are of the curtain's kind, so 5 drops to 2. The Type2
        // tile leaves no pair, and each pair points to (0, 1), wherever its tile lay.
        var step = DestroyObstaclesStep.CalculateStep(Config, board, [((0, 0), CellType.Type1), ((1, 0), CellType.Type1), ((2, 0), CellType.Type1), ((3, 0), CellType.Type2)]);

        Assert.Equal(2, step.Final[0, 1].FeatDurability);
        Assert.Equal([(0, 0), (1, 0), (2, 0)], step.FeatAffected.Select(p => p.From));
        Assert.All(step.FeatAffected, pair => Assert.Equal((0, 1), pair.To));
    }

    [Fact]
    public void Puzzle_parts_each_take_one_hit_and_go_together()
    {
        var board = Boards.Parse(". . .", ". . .", ". . .");
        Blocks.Place(board, CellType.Puzzle, (0, 1), (3, 2), 1, partDurability: 1);
        // The merged row touches only the lower three of the six parts. They drop to 0 while the
        // upper three keep 1, so nothing is destroyed yet.
        var step = Hit(board, (0, 0), (1, 0), (2, 0));
        Assert.Equal(3, step.CellUpdated.Count);
        Assert.Empty(step.DestroyedCells);
        Assert.Equal(0, step.Final[1, 1].Durability);

        var last = Hit(step.Final, (0, 0), (1, 0), (2, 0));
        Assert.False(last.MakeSense); // parts at 0 take no more hits from below
    }
}
