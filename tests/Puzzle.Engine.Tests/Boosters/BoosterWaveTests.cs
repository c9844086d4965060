/*
 * Checks how a game fires boosters in chain: a booster reached by another fires within the same
 * wave, and the wave is published as one CombineStep of ordered steps. The tests build a small
 * board, wrap it in a Harness, call an activation method and read the recorded steps, either at
 * top level through Steps or opened up through Flat. Where HandedOutBoards is used, it is created
 * before the activation, since it collects boards from change events, and asserted last.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class BoosterWaveTests
{
    /// <summary>
    /// The vertical rocket at (2, 0) runs up column 2 and meets the bomb at (2, 2), which therefore
    /// fires ahead of (4, 4), the second requested booster. The bomb's 3 by 3 area ends at (3, 3),
    /// so the rocket at (4, 4) keeps its own turn.
    /// </summary>
    [Fact]
    public void A_booster_reached_by_a_rocket_fires_right_after_it_in_the_same_wave()
    {
        var board = BoosterFixtures.Striped(5, 5)
            .With((2, 0), CellType.RocketV)
            .With((2, 2), CellType.Bomb)
            .With((4, 4), CellType.RocketH);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBoosters([(2, 0), (4, 4)], false);

        var wave = Assert.IsType<CombineStep>(harness.Steps.First());
        var steps = wave.AvailableSteps.Cast<ActivateBoosterStep>().ToList();
        Assert.Equal([(2, 0), (2, 2), (4, 4)], steps.Select(s => s.Coord));
        Assert.IsType<ActivateRocketStep>(steps[0]);
        Assert.Equal([(2, 2)], steps[0].OtherBoosters.Select(c => c.Coord));
        Assert.Equal(CellType.Bomb, steps[0].Final[2, 2].CellType);
        Assert.IsType<ActivateBombStep>(steps[1]);
        Assert.Same(steps[0].Final, steps[1].Initial);
        Assert.Equal(CellType.Empty, steps[1].Final[2, 2].CellType);
        Assert.All(steps, s => Assert.False(s.IsActivate));
        // Only one combined booster wave: the bomb's coordinate leads nowhere once it has fired.
        Assert.Equal(3, harness.Flat().OfType<ActivateBoosterStep>().Count());
        boards.AssertUnchanged();
    }

    /// <summary>
    /// Both rockets lie in row 1. The first reaches the second, whose sweep back crosses (0, 1),
    /// but that cell has been emptied by then, so its OtherBoosters is empty and the chain ends.
    /// </summary>
    [Fact]
    public void Two_rockets_that_reach_each_other_fire_once_each()
    {
        var board = BoosterFixtures.Striped(5, 3).With((0, 1), CellType.RocketH).With((3, 1), CellType.RocketH);
        var harness = new Harness(board);

        harness.Game.ActivateBooster((0, 1), true, (false, 0), false);

        var rockets = harness.Flat().OfType<ActivateRocketStep>().ToList();
        Assert.Equal([(0, 1), (3, 1)], rockets.Select(r => r.Coord));
        Assert.True(rockets[0].IsActivate);
        Assert.False(rockets[1].IsActivate);
        Assert.Empty(rockets[1].OtherBoosters);
    }

    /// <summary>
    /// Row 2 and column 2 both cross the Cat rooted at (1, 1), yet its durability drops from 3 to 2
    /// and not to 1: the first hit sets IsDamaged, which shields it from the second rocket.
    /// </summary>
    [Fact]
    public void A_cat_shrinks_once_per_action_and_is_rearmed_after_it()
    {
        var board = BoosterFixtures.Striped(6, 6).With((0, 2), CellType.RocketH).With((2, 5), CellType.RocketV);
        Blocks.Cat(board, (1, 1), 3);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBoosters([(0, 2), (2, 5)], false);

        var wave = Assert.IsType<CombineStep>(harness.Steps.First());
        Assert.Equal(2, wave.AvailableSteps.Count());
        Assert.Equal((ushort)2, wave.Final[1, 1].Durability);
        Assert.True(wave.Final[1, 1].IsDamaged);
        // (3, 3) lies on neither rocket's path, so it is empty because the Cat shrank.
        Assert.Equal(CellType.Empty, wave.Final[3, 3].CellType);
        var rearm = harness.Single<EnableDamageStep>();
        Assert.Same(wave.Final, rearm.Initial);
        Assert.Equal([(1, 1)], rearm.OncePerStepDamaged.Select(c => c.Coord));
        Assert.False(rearm.Final[1, 1].IsDamaged);

        // The next action may hit it again.
        var root = harness.Game.State.GetCoords().Single(c => harness.Game.State[c] is { CellType: CellType.Cat, ParentCell: (0, 0) });
        harness.Game.ActivateExtraBooster(ExtraBoosterType.Hammer, root);
        Assert.Equal((ushort)1, harness.Game.State[root].Durability);
        boards.AssertUnchanged();
    }

    /// <summary>
    /// The rocket starts at (4, 1) and runs left: the part at (2, 1) takes the Cat from 2 to 1 and
    /// marks it, then the root at (1, 1) takes the Ice from 2 to 1.
    /// </summary>
    [Fact]
    public void Rearming_a_cat_keeps_the_damage_its_overlay_took_after_the_hit()
    {
        // The rocket reaches a bare part first (the Cat shrinks), then the root, whose Ice absorbs that hit.
        var board = BoosterFixtures.Striped(5, 4).With((4, 1), CellType.RocketH);
        Blocks.Cat(board, (1, 1), 2);
        board.With((1, 1), board[1, 1].WithFeat(FeatType.Ice, 2));
        var harness = new Harness(board);

        harness.Game.ActivateBooster((4, 1), false, (false, 0), false);

        var rocket = harness.Single<ActivateRocketStep>();
        Assert.Equal((ushort)1, rocket.Final[1, 1].Durability);
        Assert.Equal((ushort)1, rocket.Final[1, 1].FeatDurability);
        // Rearming has to clear the mark on the cell as it stands now; writing back the cell as it
        // was at the Cat's hit would bring the Ice back to 2.
        var rearmed = harness.Game.State[1, 1];
        Assert.Equal((CellType.Cat, (ushort)1, FeatType.Ice, (ushort)1, false),
            (rearmed.CellType, rearmed.Durability, rearmed.FeatType, rearmed.FeatDurability, rearmed.IsDamaged));
    }

    [Fact]
    public void Rewarded_firing_reports_each_booster_step_right_after_it()
    {
        var board = BoosterFixtures.Striped(5, 5).With((2, 0), CellType.RocketV).With((2, 2), CellType.Bomb);
        var harness = new Harness(board);
        var rewards = new List<RewardForDestructionStep>();
        harness.Game.OnRewardForDestruction += rewards.Add;

        harness.Game.ActivateBoosterWithDelay([(2, 0), (2, 2)], 0.25f, false, true);

        var wave = Assert.IsType<CombineStep>(harness.Steps.First());
        var kinds = wave.AvailableSteps.Select(s => s.GetType().Name).ToList();
        Assert.Equal(["ActivateRocketStep", "RewardForDestructionStep", "ActivateBombStep", "RewardForDestructionStep", "DelayedStep"], kinds);
        Assert.Equal(0.25f, ((DelayedStep)wave.AvailableSteps.Last()).Delay);
        Assert.Equal(wave.AvailableSteps.OfType<RewardForDestructionStep>(), rewards);
        var rocket = (ActivateRocketStep)wave.AvailableSteps.First();
        Assert.Equal(rocket.DestroyedCells, rewards[0].EffectedCells);
        // The bomb went in the rocket's firing, so its own turn is skipped; the board is then normalised.
        Assert.Single(harness.Flat().OfType<ActivateBombStep>());
        Assert.Equal(1, harness.FallenCells);
    }

    /// <summary>
    /// Type3 is the sole tile kind on the board, so the untyped magnet must become MagnetType3. It
    /// then destroys 16 cells: the 15 tiles and itself.
    /// </summary>
    [Fact]
    public void A_tapped_untyped_magnet_is_typed_through_a_step_first()
    {
        var board = BoosterFixtures.Filled(4, 4, '3').With((0, 0), CellType.MagnetTypeNone);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBooster((0, 0), true, (false, 0), false);

        var steps = harness.Steps.ToList();
        var typed = Assert.IsType<ReplaceCellStep>(steps[0]);
        Assert.Equal(CellType.MagnetTypeNone, typed.Initial[0, 0].CellType);
        Assert.Equal(CellType.MagnetType3, typed.Final[0, 0].CellType);
        var magnet = harness.Single<ActivateMagnetStep>();
        Assert.True(magnet.IsActivate);
        Assert.Equal(CellType.Type3, magnet.CellType);
        Assert.Equal(16, magnet.DestroyedCells.Count);
        // The first step starts from the caller's own board object, so typing the magnet has to
        // happen on another board for (0, 0) to stay untyped here.
        Assert.Same(board, steps[0].Initial);
        Assert.Equal(CellType.MagnetTypeNone, board[0, 0].CellType);
        boards.AssertUnchanged();
    }

    /// <summary>
    /// Row 0 leads the rocket to the magnet at (2, 0). Tiles of Type2 and Type5 are both present,
    /// so the test does not fix which kind is picked; it requires a typed magnet whose step then
    /// uses the matching tile.
    /// </summary>
    [Fact]
    public void A_chained_untyped_magnet_is_typed_through_a_step_inside_the_wave()
    {
        var board = BoosterFixtures.Filled(3, 3, '2').With((0, 0), CellType.RocketH).With((2, 0), CellType.MagnetTypeNone)
            .With((1, 2), CellType.Type5);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateBooster((0, 0), false, (false, 0), false);

        var wave = Assert.IsType<CombineStep>(harness.Steps.First());
        var steps = wave.AvailableSteps.ToList();
        Assert.IsType<ActivateRocketStep>(steps[0]);
        var typed = Assert.IsType<ReplaceCellStep>(steps[1]);
        Assert.Equal((2, 0), typed.Coord);
        Assert.True(CellUtilities.IsMagnet(typed.Final[2, 0].CellType));
        Assert.NotEqual(CellType.MagnetTypeNone, typed.Final[2, 0].CellType);
        var magnet = Assert.IsType<ActivateMagnetStep>(steps[2]);
        Assert.Equal(CellUtilities.GetMagnetTile(typed.Final[2, 0].CellType), magnet.CellType);
        Assert.Equal(CellType.MagnetTypeNone, board[2, 0].CellType);
        boards.AssertUnchanged();
    }

    /// <summary>
    /// With no tile to copy, no ReplaceCellStep appears and the magnet fires with CellType.Empty.
    /// It hits its direct neighbour at (2, 1); the Box at (3, 2) touches just that destroyed Box,
    /// diagonally, and survives, while the bubble at (3, 0) goes despite its distance.
    /// </summary>
    [Fact]
    public void An_untyped_magnet_on_a_board_without_tiles_removes_itself_bubbles_and_its_neighbours()
    {
        var board = BoosterFixtures.Filled(4, 3, '.')
            .With((1, 1), CellType.MagnetTypeNone)
            .With((2, 1), CellType.Box)
            .With((3, 2), CellType.Box)
            .With((3, 0), MergesCell.Empty.WithFeat(FeatType.Bubble, 1));
        var harness = new Harness(board);

        harness.Game.ActivateBooster((1, 1), true, (false, 0), false);

        Assert.Empty(harness.Flat().OfType<ReplaceCellStep>());
        var magnet = harness.Single<ActivateMagnetStep>();
        Assert.Equal(CellType.Empty, magnet.CellType);
        Assert.Equal([(1, 1), (2, 1)], magnet.DestroyedCells.Select(c => c.Coord));
        Assert.Equal([(3, 0)], magnet.RemovedFeats.Select(c => c.Coord));
        Assert.Equal(CellType.Box, harness.Game.State[3, 2].CellType);
    }

    /// <summary>
    /// (5, 5) lies beyond a 3 by 3 board, whose highest index is 2; the call must return without an
    /// exception or a change event.
    /// </summary>
    [Fact]
    public void A_tap_outside_the_grid_does_nothing()
    {
        var harness = new Harness(BoosterFixtures.Striped(3, 3));
        harness.Game.ActivateBooster((5, 5), true, (true, 1), true);
        Assert.Empty(harness.Changes);
    }
}
