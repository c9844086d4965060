/*
 * Checks what happens when a player swipes a booster onto a neighbouring cell: two boosters merge,
 * a magnet converts tiles, and a lone booster swaps and fires. Most tests put boosters on a
 * striped board, wrap it in a Harness, call ActivateBoosterBySwipe and inspect the recorded steps
 * in order. A merge is the first step, followed by the firing of the target cell. Several tests
 * also create HandedOutBoards before the swipe and call AssertUnchanged at the end, so steps must
 * not alter boards already given out.
 */
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class BoosterComboTests
{
    /// <summary>
    /// The two cells are neighbours in one column, and From lies within reach of each shape fired
    /// from To.
    /// </summary>
    private static readonly (int X, int Y) From = (3, 2);
    private static readonly (int X, int Y) To = (3, 3);

    /// <summary>
    /// The shape depends on the kinds of booster, not on which one is swiped or which way a rocket
    /// points.
    /// </summary>
    public static TheoryData<CellType, CellType, string> Pairs => new()
    {
        { CellType.RocketV, CellType.RocketH, "cross" },
        { CellType.RocketH, CellType.RocketH, "cross" },
        { CellType.Bomb, CellType.RocketV, "three" },
        { CellType.RocketH, CellType.Bomb, "three" },
        { CellType.Bomb, CellType.Bomb, "square" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_boosters_fire_the_target_with_the_shape_of_their_pair(CellType swiped, CellType target, string shape)
    {
        var board = BoosterFixtures.Striped(9, 9).With(From, swiped).With(To, target);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBoosterBySwipe(From, To, 0, 0);

        var merge = Assert.IsType<MergeBoostersStep>(harness.Steps.First());
        Assert.Equal(MergesAction.Recordable, harness.Changes[0].Action);
        // The merge records the swiped booster's type, and its final board leaves the swiped cell
        // empty.
        Assert.Equal((From, To, swiped), (merge.From, merge.To, merge.BoosterCellType));
        Assert.Equal(CellType.Empty, merge.Final[From].CellType);

        var fired = (ActivateBoosterStep)BoosterFixtures.Open(harness.Steps.ElementAt(1)).First();
        // The class of the step follows the target, while FieldBoosterType carries the swiped
        // partner. A bomb swiped onto a rocket therefore gives an ActivateRocketStep marked as
        // Bomb.
        Assert.Equal(target == CellType.Bomb ? typeof(ActivateBombStep) : typeof(ActivateRocketStep), fired.GetType());
        Assert.Equal(To, fired.Coord);
        Assert.Equal(CellUtilities.ToBooster(swiped), fired.FieldBoosterType);
        // Cross is one row and one column, three is three of each, and the square reaches 3 cells
        // out, 7 by 7. On this 9 by 9 board they cover 17, 45 and 49 cells.
        Func<(int X, int Y), bool> reached = shape switch
        {
            "cross" => c => c.X == To.X || c.Y == To.Y,
            "three" => c => Math.Abs(c.X - To.X) <= 1 || Math.Abs(c.Y - To.Y) <= 1,
            _ => c => Math.Abs(c.X - To.X) <= 3 && Math.Abs(c.Y - To.Y) <= 3,
        };
        // From is left out because the merge has already emptied it, so there is nothing to
        // destroy; the cross then takes 16 cells.
        var expected = BoosterFixtures.Where(board, c => reached(c) && c != From).ToHashSet();
        Assert.Equal(expected, fired.DestroyedCells.Coords());
        boards.AssertUnchanged();
    }

    [Fact]
    public void The_swiped_rockets_old_cell_is_empty_so_only_an_overlay_left_there_takes_the_cross()
    {
        var board = BoosterFixtures.Striped(7, 7).With(From, Boards.Of(CellType.RocketV).WithFeat(FeatType.Bubble, 1)).With(To, CellType.RocketH);
        var harness = new Harness(board);

        harness.Game.ActivateBoosterBySwipe(From, To, 0, 0);

        var merge = harness.Single<MergeBoostersStep>();
        // The merge takes the rocket away but leaves the bubble on the empty cell.
        Assert.Equal((CellType.Empty, FeatType.Bubble), (merge.Final[From].CellType, merge.Final[From].FeatType));
        var cross = harness.Single<ActivateRocketStep>();
        // The cross runs through From along the column, so the bubble is reported as a removed
        // feat and the cell is not reported as destroyed.
        Assert.Equal([From], cross.RemovedFeats.Select(c => c.Coord));
        Assert.DoesNotContain(From, cross.DestroyedCells.Coords());
    }

    [Theory]
    [InlineData(CellType.MagnetType3, CellType.Bomb)]
    [InlineData(CellType.Bomb, CellType.MagnetType3)]
    [InlineData(CellType.MagnetTypeNone, CellType.RocketV)]
    [InlineData(CellType.RocketH, CellType.MagnetType1)]
    public void A_magnet_turns_the_tiles_of_a_drawn_type_into_the_partner_and_fires_them(CellType swiped, CellType target)
    {
        var board = BoosterFixtures.Striped(6, 6).With(From, swiped).With(To, target);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        // The two delays differ so that they can be told apart: 0.5 follows the magnet's step and
        // 0.25 follows each later firing.
        harness.Game.ActivateBoosterBySwipe(From, To, 0.5f, 0.25f);

        var steps = harness.Steps.ToList();
        Assert.IsType<MergeBoostersStep>(steps[0]);
        // The target is (re)typed through a step unless the draw gave the type it already had.
        var combo = steps.FindIndex(s => s is CombineStep c && c.AvailableSteps.Single() is ActivateMagnetStep);
        var magnet = (ActivateMagnetStep)((CombineStep)steps[combo]).AvailableSteps.Single();
        // The drawn tile type is read back from the typed magnet on the target cell, so the test
        // does not depend on which type was drawn.
        Assert.Equal(CellUtilities.GetMagnetTile(magnet.Initial[To].CellType), magnet.CellType);
        // A bomb or rocket target has to become a typed magnet first. A magnet target may already
        // have the right type, so nothing is asserted for it.
        if (!CellUtilities.IsMagnet(target)) Assert.IsType<ReplaceCellStep>(steps[combo - 1]);
        Assert.Equal(0.5f, Assert.IsType<DelayedStep>(steps[combo + 1]).Delay);

        var partner = CellUtilities.IsMagnet(swiped) ? target : swiped;
        // Tiles are searched on the magnet step's own initial board, because the merge and the
        // retyping have already changed the starting one.
        var tiles = BoosterFixtures.Where(magnet.Initial, c => magnet.Initial[c].CellType == magnet.CellType).ToList();
        Assert.Equal(tiles, magnet.ReplaceCells.Select(c => c.Coord));
        Assert.Equal(tiles, magnet.OtherBoosters.Select(c => c.Coord));
        // Compares two booleans: created cells are bombs exactly when the partner is a bomb. For a
        // rocket partner the direction is left open, and the next assertion only demands some
        // booster.
        Assert.All(tiles, c => Assert.Equal(CellUtilities.ToBooster(partner) == FieldBoosterType.Bomb,
            magnet.Final[c].CellType == CellType.Bomb));
        Assert.All(tiles, c => Assert.True(CellUtilities.IsBooster(magnet.Final[c].CellType)));

        // Each created booster fires exactly once, each firing closed by its pause; one normalisation at the end.
        var firings = harness.Flat().OfType<ActivateBoosterStep>().Where(s => s != magnet).Select(s => s.Coord).ToList();
        // Both sides are sorted, so the firing order is not checked here, but a booster that fired
        // twice would make the list longer and fail.
        Assert.Equal(tiles.Order(), firings.Order());
        Assert.Equal(1, harness.FallenCells);
        boards.AssertUnchanged();
    }

    [Fact]
    public void Magnet_onto_magnet_hits_every_cell_and_every_booster_then_fires_in_turn()
    {
        // The rocket and the bomb in the corners are the boosters expected to fire afterwards; the
        // Box checks that the hit reaches more than tiles.
        var board = BoosterFixtures.Striped(6, 6).With(From, CellType.MagnetTypeNone).With(To, CellType.MagnetType2)
            .With((0, 0), CellType.RocketV).With((5, 5), CellType.Bomb).With((5, 0), CellType.Box);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBoosterBySwipe(From, To, 0.5f, 0.25f);

        var magnet = harness.Single<ActivateMagnetStep>();
        Assert.Equal(FieldBoosterType.Magnet, magnet.FieldBoosterType);
        Assert.Equal([(0, 0), (5, 5)], magnet.OtherBoosters.Select(c => c.Coord));
        Assert.Equal(36 - 2 - 1, magnet.DestroyedCells.Count); // all but the two boosters and the emptied swipe cell; the Box goes too
        // The magnet's own step also starts with a booster step, so it is skipped to leave only
        // the firings it causes.
        var firings = harness.Steps.OfType<CombineStep>().Where(f => f.AvailableSteps.First() is BoosterStep)
            .SkipWhile(f => f.AvailableSteps.First() == magnet).ToList();
        // Here the order matters: the boosters fire in the order in which OtherBoosters lists
        // them.
        Assert.Equal([(0, 0), (5, 5)], firings.Select(f => ((ActivateBoosterStep)f.AvailableSteps.First()).Coord));
        Assert.All(firings, f => Assert.Equal(0.25f, Assert.IsType<DelayedStep>(f.AvailableSteps.Last()).Delay));
        boards.AssertUnchanged();
    }

    [Fact]
    public void Merging_untyped_magnets_types_them_in_the_final_board_only()
    {
        var board = BoosterFixtures.Striped(4, 4).With((1, 1), CellType.MagnetTypeNone).With((1, 2), CellType.MagnetTypeNone);
        // The copy is taken before the call, so a change made to the input board itself would show
        // up in the comparison.
        var before = board.Clone();

        // Calls the calculation directly, without a game, and with a seeded Random so that the
        // drawn types repeat from run to run.
        var step = MergeBoostersStep.CalculateFinalGrid(new TestConfig(), board, (1, 1), (1, 2), new Random(3));

        Assert.Equal(before, board, CellsComparer.Instance);
        // Initial is the very board passed in, so the drawn types may appear only in Final and in
        // BoosterCellType.
        Assert.Same(board, step.Initial);
        Assert.True(CellUtilities.IsMagnet(step.BoosterCellType) && step.BoosterCellType != CellType.MagnetTypeNone);
        Assert.Equal(CellType.Empty, step.Final[1, 1].CellType);
        Assert.NotEqual(CellType.MagnetTypeNone, step.Final[1, 2].CellType);
    }

    [Fact]
    public void A_rocket_swiped_onto_a_tile_changes_places_and_fires_as_the_players_own()
    {
        var board = BoosterFixtures.Striped(5, 5).With((2, 2), CellType.RocketV);
        var harness = new Harness(board);

        harness.Game.ActivateBoosterBySwipe((2, 2), (3, 2), 0, 0);

        var swap = Assert.IsType<SwapCellsStep>(harness.Steps.First());
        Assert.Equal(MergesAction.Recordable, harness.Changes[0].Action);
        // The tile moves to the rocket's old cell, and the rocket then fires from the cell it was
        // swiped to.
        Assert.Equal(board[3, 2].CellType, swap.Final[2, 2].CellType);
        var rocket = harness.Single<ActivateRocketStep>();
        Assert.Equal((3, 2), rocket.Coord);
        Assert.True(rocket.IsActivate);
        Assert.True(harness.FallenCells >= 1);
    }

    [Fact]
    public void An_untyped_magnet_swiped_onto_a_tile_takes_its_type_at_the_tiles_cell()
    {
        var board = BoosterFixtures.Striped(5, 5).With((2, 2), CellType.MagnetTypeNone).With((2, 3), CellType.Type4);
        var harness = new Harness(board);

        harness.Game.ActivateBoosterBySwipe((2, 2), (2, 3), 0, 0);

        var typed = harness.Single<ReplaceCellStep>();
        // The type comes from the tile swiped onto, Type4 giving MagnetType4, and is set at the
        // magnet's new cell.
        Assert.Equal(((2, 3), CellType.MagnetType4), (typed.Coord, typed.Final[2, 3].CellType));
        var magnet = harness.Single<ActivateMagnetStep>();
        Assert.Equal(((2, 3), CellType.Type4), (magnet.Coord, magnet.CellType));
        // After the swap the Type4 tile sits at (2, 2), so the magnet has to collect it there.
        Assert.Contains((2, 2), magnet.DestroyedCells.Coords());
    }

    [Fact]
    public void A_booster_under_ice_takes_no_partner_and_only_the_board_is_normalised()
    {
        var board = BoosterFixtures.Striped(5, 5).With((2, 2), CellType.Bomb).With((2, 3), Boards.Of(CellType.RocketV).WithFeat(FeatType.Ice, 2));
        var harness = new Harness(board);

        harness.Game.ActivateBoosterBySwipe((2, 2), (2, 3), 0, 0);

        // The flattened list is searched so that a booster step nested inside another step would
        // be found too.
        Assert.DoesNotContain(harness.Flat(), s => s is BoosterStep or MergeBoostersStep);
        Assert.Equal(1, harness.FallenCells);
        // The bomb is still in its cell, so the refused swipe did not swap the two either.
        Assert.Equal(CellType.Bomb, harness.Game.State[2, 2].CellType);
    }

    /// <summary>
    /// In order: the bomb onto itself, a plain tile as the source, a target outside the 4 by 4
    /// grid, and the void cell at (0, 3).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 1, 9, 9)]
    [InlineData(1, 1, 0, 3)]
    public void Swapping_ignores_same_cells_plain_cells_off_grid_targets_and_void(int fx, int fy, int tx, int ty)
    {
        var board = BoosterFixtures.Striped(4, 4).With((1, 1), CellType.Bomb).With((0, 3), CellType.Void);
        var harness = new Harness(board);
        harness.Game.SwapBooster((fx, fy), (tx, ty), false);
        // No change at all may be recorded, unlike the swipe onto ice, which still normalises the
        // board once.
        Assert.Empty(harness.Changes);
    }
}
