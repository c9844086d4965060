/*
 * Checks the single steps of the rocket, bomb and magnet without running a game. The board tests
 * call a static CalculateFinalGrid with a config, a board and a coordinate, then compare the
 * step's final board and its lists of destroyed, updated and recorded cells. A booster met on the
 * way is listed, not fired. The last tests map pre-game picks to field boosters, and CellsComparer
 * compares whole boards for the horizontal rocket test.
 */
using System.Runtime.CompilerServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class FieldBoosterStepTests
{
    private static readonly TestConfig Config = new();

    /// <summary>
    /// Row 3 holds, from x = 0: tile, void, Box, rocket, wood, tile, tile. The rocket clears
    /// itself, goes right over 4, 5 and 6, then left over 2, 1 and 0. The wood survives with
    /// durability 2 and the void is passed without stopping the sweep, so (4, 3) and (1, 3) are
    /// missing from the destroyed list.
    /// </summary>
    [Fact]
    public void Horizontal_rocket_runs_right_then_left_over_void_and_through_obstacles()
    {
        var board = BoosterFixtures.Filled(7, 9, '4');
        var row = "1 # B H W 2 3".Split(' ');
        for (var x = 0; x < 7; x++) board.With((x, 3), Boards.Cell(row[x][0]));
        var before = board.Clone();

        var step = ActivateRocketStep.CalculateFinalGrid(Config, board, (3, 3), ActivateRocketStep.Direction.Horizontal, true,
            BoosterPartner.None);

        Assert.Equal([(3, 3), (5, 3), (6, 3), (2, 3), (0, 3)], step.DestroyedCells.Select(c => c.Coord));
        var wood = Assert.Single(step.UpdatedCells);
        Assert.Equal(((4, 3), (ushort)2), (wood.Coord, wood.Cell.Durability));
        // Draw lists the top row first: with nine rows, row 3 is at index 8 - 3 = 5.
        Assert.Equal(". # . . W . .", Boards.Draw(step.Final)[5]);
        Assert.All(Enumerable.Range(0, 9).Where(y => y != 3), y => Assert.Equal(before[0, y], step.Final[0, y]));
        Assert.Equal(before, step.Initial, CellsComparer.Instance);
        Assert.True(step.IsActivate);
        Assert.Equal(FieldBoosterType.None, step.FieldBoosterType);
    }

    /// <summary>
    /// The 3 by 3 area around (0, 0) keeps 4 of its 9 cells. Order sorts them, so the test does not
    /// depend on the order in which the bomb visits them.
    /// </summary>
    [Fact]
    public void Bomb_in_a_corner_hits_only_the_cells_inside_the_grid()
    {
        var board = BoosterFixtures.Filled(4, 4).With((0, 0), CellType.Bomb);
        var step = ActivateBombStep.CalculateFinalGrid(Config, board, (0, 0), false, BoosterPartner.None);
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], step.DestroyedCells.Coords().Order());
    }

    /// <summary>
    /// The cells set to Type2 differ by overlay alone: the bare one and the one under a bubble are
    /// taken, while Ice, Chain, Cloud and Grass hold theirs back. Type5 tiles beside the taken ones
    /// survive, so neighbour damage does not destroy plain tiles.
    /// </summary>
    [Fact]
    public void Magnet_takes_its_tiles_bare_or_under_bubbles_and_leaves_the_protected_ones()
    {
        var board = BoosterFixtures.Filled(4, 3, '5')
            .With((0, 0), CellType.MagnetType2)
            .With((1, 0), Boards.Of(CellType.Type2))
            .With((2, 0), Boards.Of(CellType.Type2).WithFeat(FeatType.Bubble, 1))
            .With((3, 0), Boards.Of(CellType.Type2).WithFeat(FeatType.Ice, 2))
            .With((0, 2), Boards.Of(CellType.Type2).WithFeat(FeatType.Chain, 2))
            .With((1, 2), Boards.Of(CellType.Type2).WithFeat(FeatType.Cloud, 1))
            .With((2, 2), Boards.Of(CellType.Type2).WithFeat(FeatType.Grass, 1))
            .With((3, 2), CellType.Box);

        var step = ActivateMagnetStep.CalculateFinalGrid(Config, board, (0, 0), CellType.Type2, false, BoosterPartner.None, new Random(1));

        Assert.Equal([(0, 0), (1, 0), (2, 0)], step.DestroyedCells.Select(c => c.Coord));
        Assert.Contains(step.RemovedFeats, c => c.Coord == (2, 0) && c.Cell.FeatType == FeatType.Bubble);
        foreach (var kept in new[] { (3, 0), (0, 2), (1, 2), (2, 2) }) Assert.Equal(CellType.Type2, step.Final[kept].CellType);
        // The Ice beside a taken tile takes the magnet's neighbour damage; the far Box does not.
        Assert.Equal((ushort)1, step.Final[3, 0].FeatDurability);
        Assert.Equal(CellType.Box, step.Final[3, 2].CellType);
        Assert.Equal(CellType.Type2, step.CellType);
    }

    /// <summary>
    /// One hit removes the bubble and the tile under it, but takes the chain from 2 to 1 and leaves
    /// its tile, so (0, 2) is listed among updated overlays and not among destroyed cells.
    /// </summary>
    [Fact]
    public void A_bubble_lets_the_hit_through_while_a_chain_absorbs_it()
    {
        var board = BoosterFixtures.Filled(1, 3)
            .With((0, 0), CellType.RocketV)
            .With((0, 1), Boards.Of(CellType.Type3).WithFeat(FeatType.Bubble, 1))
            .With((0, 2), Boards.Of(CellType.Type3).WithFeat(FeatType.Chain, 2));

        var step = ActivateRocketStep.CalculateFinalGrid(Config, board, (0, 0), ActivateRocketStep.Direction.Vertical, false,
            BoosterPartner.None);

        Assert.Equal(CellType.Empty, step.Final[0, 1].CellType);
        Assert.Equal(FeatType.None, step.Final[0, 1].FeatType);
        Assert.Equal(CellType.Type3, step.Final[0, 2].CellType);
        Assert.Equal((ushort)1, step.Final[0, 2].FeatDurability);
        Assert.Equal([(0, 0), (0, 1)], step.DestroyedCells.Select(c => c.Coord));
        Assert.Equal([(0, 2)], step.UpdatedFeats.Select(c => c.Coord));
    }

    /// <summary>
    /// The rocket destroys four Type2 tiles at x = 1 to 4, and each lowers the orb once: 5 - 4 = 1.
    /// CellAffected pairs the tile's coordinate with the orb's root.
    /// </summary>
    [Fact]
    public void Tiles_a_rocket_destroys_feed_the_orb_of_their_kind_wherever_it_lies()
    {
        var board = BoosterFixtures.Filled(5, 4, '2').With((0, 0), CellType.RocketH);
        Blocks.Place(board, CellType.MagicOrb, (3, 2), (2, 2), 5, CellType.Type2);

        var step = ActivateRocketStep.CalculateFinalGrid(Config, board, (0, 0), ActivateRocketStep.Direction.Horizontal, false,
            BoosterPartner.None);

        Assert.Equal((ushort)1, step.Final[3, 2].Durability);
        Assert.Equal([((1, 0), (3, 2)), ((2, 0), (3, 2)), ((3, 0), (3, 2)), ((4, 0), (3, 2))], step.CellAffected);

        // Straight through the orb: no lock to break, and a direct hit never lowers it.
        var through = ActivateRocketStep.CalculateFinalGrid(Config, board.With((0, 2), CellType.RocketH).With((1, 2), CellType.Box).With((2, 2), CellType.Box), (0, 2),
            ActivateRocketStep.Direction.Horizontal, false, BoosterPartner.None);
        // The boxes at (1, 2) and (2, 2) replace Type2 tiles that would have fed the orb, so a
        // value of 5 shows that the direct hit costs nothing.
        Assert.Equal((ushort)5, through.Final[3, 2].Durability);
        Assert.Equal(CellType.Empty, through.Final[2, 2].CellType);
    }

    [Fact]
    public void A_rocket_reaching_a_bomb_records_it_and_leaves_it_standing()
    {
        var board = BoosterFixtures.Filled(3, 3).With((1, 0), CellType.RocketV).With((1, 2), CellType.Bomb);
        var step = ActivateRocketStep.CalculateFinalGrid(Config, board, (1, 0), ActivateRocketStep.Direction.Vertical, false,
            BoosterPartner.None);
        Assert.Equal([(1, 2)], step.OtherBoosters.Select(c => c.Coord));
        Assert.Equal(CellType.Bomb, step.Final[1, 2].CellType);
    }

    [Fact]
    public void A_partner_the_rocket_has_no_combination_with_is_refused()
    {
        var board = BoosterFixtures.Filled(3, 3).With((1, 1), CellType.RocketV);
        Assert.Throws<ArgumentOutOfRangeException>(() => ActivateRocketStep.CalculateFinalGrid(Config, board, (1, 1),
            ActivateRocketStep.Direction.Vertical, false, new BoosterPartner(CellType.MagnetType1, (1, 1))));
    }

    [Theory]
    [InlineData(BoosterType.None, FieldBoosterType.None)]
    [InlineData(BoosterType.Bomb, FieldBoosterType.Bomb)]
    [InlineData(BoosterType.Magnet, FieldBoosterType.Magnet)]
    public void Pre_game_picks_become_field_boosters(BoosterType pick, FieldBoosterType expected) =>
        Assert.Equal(expected, ActivateBoosterUtilities.ToActivateBooster(pick, new Random(1)));

    [Fact]
    public void A_rocket_pick_draws_its_direction_and_anything_unknown_is_refused()
    {
        // Forty seeds are enough for both directions to turn up; Distinct and Order then make the
        // result independent of which seed drew which.
        var drawn = Enumerable.Range(0, 40).Select(seed => ActivateBoosterUtilities.ToActivateBooster(BoosterType.Rocket, new Random(seed)));
        Assert.Equal([FieldBoosterType.RocketV, FieldBoosterType.RocketH], drawn.Distinct().Order());
        var error = Assert.Throws<SwitchExpressionException>(() => ActivateBoosterUtilities.ToActivateBooster((BoosterType)9, new Random(1)));
        Assert.Equal((BoosterType)9, error.UnmatchedValue);
    }
}

/// <summary>Boards compared cell by cell, the damage mark included.</summary>
internal sealed class CellsComparer : IEqualityComparer<MergesState>
{
    public static readonly CellsComparer Instance = new();

    /// <summary>
    /// Sizes are compared first because Zip stops at the shorter board and would accept a longer
    /// one with the same start. A null on either side gives false, even for two nulls.
    /// </summary>
    public bool Equals(MergesState? a, MergesState? b) =>
        a != null && b != null && a.Columns == b.Columns && a.Rows == b.Rows &&
        a.Zip(b).All(pair => pair.First.Equals(pair.Second) && pair.First.IsDamaged == pair.Second.IsDamaged);

    /// <summary>
    /// Hashing the size alone keeps the rule that equal boards share a hash; boards of one size
    /// collide, for example 7 by 9 gives 7 * 31 + 9 = 226.
    /// </summary>
    public int GetHashCode(MergesState state) => state.Columns * 31 + state.Rows;
}
