/*
 * Checks the boosters aimed at a chosen cell: the Hammer, Blaster, YoYo and Magnet kinds of
 * ExtraBoosterType. Table tests pin which cells a kind accepts and how many cells it asks for.
 * Some tests calculate a single step directly through CalculateFinalGrid; the others go through
 * ActivateExtraBooster on a Harness, where the target is checked first, the booster's step is
 * applied, boosters it met fire next and damage marks are cleared after them.
 */
using System.Runtime.CompilerServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

public class InventoryBoosterTests
{
    private static readonly TestConfig Config = new();

    /// <summary>
    /// Rows give the kind, the cell type, its overlay and the expected answer. An overlay can turn
    /// a refusal into a hit: the hammer refuses a bare Duck, a bare Bomb and an empty cell, yet
    /// accepts a Duck under Ice, a rocket under a bubble and an empty cell under Cloud. For the
    /// magnet it works the other way: a tile is accepted bare or under a bubble, and refused under
    /// Ice or Chain.
    /// </summary>
    public static TheoryData<ExtraBoosterType, CellType, FeatType, bool> Targets => new()
    {
        { ExtraBoosterType.None, CellType.Type1, FeatType.None, true },
        { ExtraBoosterType.None, CellType.Empty, FeatType.Bubble, false },
        { ExtraBoosterType.Hammer, CellType.Type1, FeatType.None, true },
        { ExtraBoosterType.Hammer, CellType.Box, FeatType.None, true },
        { ExtraBoosterType.Hammer, CellType.Bomb, FeatType.None, false },
        { ExtraBoosterType.Hammer, CellType.MailBox, FeatType.None, false },
        { ExtraBoosterType.Hammer, CellType.Duck, FeatType.None, false },
        { ExtraBoosterType.Hammer, CellType.Duck, FeatType.Ice, true },
        { ExtraBoosterType.Hammer, CellType.RocketV, FeatType.Bubble, true },
        { ExtraBoosterType.Hammer, CellType.Empty, FeatType.None, false },
        { ExtraBoosterType.Hammer, CellType.Empty, FeatType.Cloud, true },
        { ExtraBoosterType.Blaster, CellType.MailBox, FeatType.None, true },
        { ExtraBoosterType.Blaster, CellType.Empty, FeatType.None, false },
        { ExtraBoosterType.YoYo, CellType.Empty, FeatType.Grass, true },
        { ExtraBoosterType.YoYo, CellType.Void, FeatType.None, false },
        { ExtraBoosterType.Magnet, CellType.Type5, FeatType.None, true },
        { ExtraBoosterType.Magnet, CellType.Type5, FeatType.Bubble, true },
        { ExtraBoosterType.Magnet, CellType.Type5, FeatType.Ice, false },
        { ExtraBoosterType.Magnet, CellType.Type5, FeatType.Chain, false },
        { ExtraBoosterType.Magnet, CellType.Box, FeatType.None, false },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_booster_accepts_only_its_targets(ExtraBoosterType booster, CellType type, FeatType feat, bool expected)
    {
        var cell = CellUtilities.ChangeCell(MergesCell.Empty, type).WithFeat(feat, 1);
        Assert.Equal(expected, booster.IsAvailableTarget(cell));
    }

    [Theory]
    [InlineData(ExtraBoosterType.None, 0)]
    [InlineData(ExtraBoosterType.Hammer, 1)]
    [InlineData(ExtraBoosterType.Blaster, 1)]
    [InlineData(ExtraBoosterType.YoYo, 1)]
    [InlineData(ExtraBoosterType.Magnet, 1)]
    public void Each_booster_asks_for_its_number_of_cells(ExtraBoosterType booster, int touches) =>
        Assert.Equal(touches, booster.GetTouchesCount());

    /// <summary>
    /// Neither switch has an arm for 7, so the thrown exception carries the value itself. None is a
    /// different case: it has a touch count of 0 and accepts a tile, and the refusal comes from
    /// ActivateExtraBooster, before a change is published.
    /// </summary>
    [Fact]
    public void Unknown_kinds_are_refused()
    {
        Assert.Equal((ExtraBoosterType)7, Assert.Throws<SwitchExpressionException>(() => ((ExtraBoosterType)7).GetTouchesCount()).UnmatchedValue);
        Assert.Equal((ExtraBoosterType)7, Assert.Throws<SwitchExpressionException>(() => ((ExtraBoosterType)7).IsAvailableTarget(MergesCell.Empty)).UnmatchedValue);
        var harness = new Harness(BoosterFixtures.Striped(3, 3));
        Assert.Equal("type", Assert.Throws<ArgumentOutOfRangeException>(() => harness.Game.ActivateExtraBooster(ExtraBoosterType.None, (1, 1))).ParamName);
        Assert.Empty(harness.Changes);
    }

    /// <summary>
    /// The three cases: a tile with durability 1 is emptied, a Box goes from 3 to 2, and a tile
    /// under Ice keeps its durability of 1 while the Ice goes from 2 to 1.
    /// </summary>
    [Theory]
    [InlineData('1', FeatType.None, 0, 1, "Empty", 0, 0)]
    [InlineData('B', FeatType.None, 0, 3, "Box", 2, 0)]
    [InlineData('1', FeatType.Ice, 2, 1, "Type1", 1, 1)]
    public void A_hammer_hits_the_chosen_cell_once(char token, FeatType feat, ushort featDurability, ushort durability,
        string type, ushort durabilityAfter, ushort featAfter)
    {
        var cell = CellUtilities.ChangeCell(Boards.Cell(token), Boards.Cell(token).CellType, durability).WithFeat(feat, featDurability);
        var board = BoosterFixtures.Striped(3, 3).With((1, 1), cell);

        var step = ExtraHammerStep.CalculateFinalGrid(Config, board, (1, 1));

        Assert.Equal(Enum.Parse<CellType>(type), step.Final[1, 1].CellType);
        if (type != "Empty") Assert.Equal(durabilityAfter, step.Final[1, 1].Durability);
        Assert.Equal(featAfter, step.Final[1, 1].FeatDurability);
        Assert.Equal(((1, 1), ExtraBoosterType.Hammer), (step.Coord, step.ExtraBoosterType));
        Assert.True(step.MakeSense);
    }

    /// <summary>
    /// The hit stops at the Cloud, so the bomb is not reached: OtherBoosters stays empty and
    /// nothing fires.
    /// </summary>
    [Fact]
    public void A_hammer_on_a_booster_under_an_overlay_hits_the_overlay_only()
    {
        var board = BoosterFixtures.Striped(3, 3).With((1, 1), Boards.Of(CellType.Bomb).WithFeat(FeatType.Cloud, 1));
        var harness = new Harness(board);
        harness.Game.ActivateExtraBooster(ExtraBoosterType.Hammer, (1, 1));
        var hammer = harness.Single<ExtraHammerStep>();
        Assert.Equal([(1, 1)], hammer.RemovedFeats.Select(c => c.Coord));
        Assert.Empty(hammer.OtherBoosters);
        Assert.Empty(harness.Flat().OfType<ActivateBombStep>());
    }

    /// <summary>
    /// Aiming at (4, 2) selects row 2; the sweep itself starts at (0, 2). It passes over the void
    /// at (1, 2) and lists the rocket at (3, 2) without destroying it, leaving (0, 2), (2, 2) and
    /// (4, 2) as destroyed.
    /// </summary>
    [Fact]
    public void A_blaster_sweeps_the_row_from_the_left_and_the_rocket_it_meets_fires_afterwards()
    {
        var board = BoosterFixtures.Striped(5, 4).With((3, 2), CellType.RocketV).With((1, 2), CellType.Void);
        var harness = new Harness(board);
        var boards = new HandedOutBoards(harness.Game);

        harness.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (4, 2));

        var blaster = Assert.IsType<ExtraBlasterStep>(harness.Steps.First());
        Assert.Equal(MergesAction.Recordable, harness.Changes[0].Action);
        Assert.Equal((0, 2), blaster.Coord);
        Assert.Equal([(0, 2), (2, 2), (4, 2)], blaster.DestroyedCells.Select(c => c.Coord));
        Assert.Equal([(3, 2)], blaster.OtherBoosters.Select(c => c.Coord));
        Assert.Equal(CellType.RocketV, blaster.Final[3, 2].CellType);
        var rocket = harness.Single<ActivateRocketStep>();
        Assert.Same(blaster.Final, rocket.Initial);
        Assert.Equal(MergesAction.Recordable, harness.Changes[1].Action);
        boards.AssertUnchanged();
    }

    /// <summary>
    /// The aim at (1, 0) chooses column 1; the sweep starts at its top, y = 4, and goes down to 0.
    /// </summary>
    [Fact]
    public void A_yoyo_runs_down_the_column_from_the_top_over_void()
    {
        var board = BoosterFixtures.Striped(3, 5).With((1, 2), CellType.Void);
        var step = ExtraYoYoStep.CalculateFinalGrid(Config, board, (1, 0));
        Assert.Equal((1, 4), step.Coord);
        Assert.Equal([(1, 4), (1, 3), (1, 1), (1, 0)], step.DestroyedCells.Select(c => c.Coord));
        Assert.Equal(CellType.Void, step.Final[1, 2].CellType);
    }

    /// <summary>
    /// The aimed tile is (4, 0), yet the list begins with (0, 0): tiles come in grid order,
    /// followed by what neighbour damage destroyed. The Box at (1, 0) shares a side with (0, 0) and
    /// goes; the Box at (3, 1) meets (4, 0) just at a corner and stays.
    /// </summary>
    [Fact]
    public void A_magnet_takes_every_bare_tile_of_the_kind_and_damages_around_them()
    {
        var board = BoosterFixtures.Filled(5, 3, '1')
            .With((0, 0), CellType.Type6)
            .With((4, 0), Boards.Of(CellType.Type6).WithFeat(FeatType.Bubble, 1))
            .With((2, 2), Boards.Of(CellType.Type6).WithFeat(FeatType.Chain, 2))
            .With((4, 2), Boards.Of(CellType.Type6).WithFeat(FeatType.Ice, 2))
            .With((1, 0), CellType.Box)
            .With((3, 1), CellType.Box);
        var harness = new Harness(board);

        harness.Game.ActivateExtraBooster(ExtraBoosterType.Magnet, (4, 0));

        var magnet = harness.Single<ExtraMagnetStep>();
        Assert.Equal([(0, 0), (4, 0), (1, 0)], magnet.DestroyedCells.Select(c => c.Coord));
        Assert.Contains(magnet.RemovedFeats, c => c.Coord == (4, 0));
        Assert.Equal(CellType.Type6, magnet.Final[2, 2].CellType);
        Assert.Equal(CellType.Type6, magnet.Final[4, 2].CellType);
        Assert.Equal(CellType.Box, magnet.Final[3, 1].CellType);
    }

    /// <summary>
    /// The curtains are of kind Type6 with durability 2. A Type6 tile taken beside them lowers that
    /// to 1, while a taken Type3 tile leaves it at 2. Both calls use the same board, so the second
    /// result also relies on the first call leaving its input unchanged.
    /// </summary>
    [Fact]
    public void Curtains_take_magnet_damage_only_from_their_own_kind()
    {
        var board = BoosterFixtures.Filled(6, 4, '2').With((4, 0), CellType.Type6).With((4, 1), CellType.Type3);
        Blocks.Curtains(board, (0, 0), 2, CellType.Type6);
        var step = ExtraMagnetStep.CalculateFinalGrid(Config, board, (4, 0), CellType.Type6);
        Assert.Equal((ushort)1, step.Final[0, 0].FeatDurability);
        Assert.Equal([((4, 0), (0, 0))], step.FeatAffected);

        var other = ExtraMagnetStep.CalculateFinalGrid(Config, board, (4, 1), CellType.Type3);
        Assert.Equal((ushort)2, other.Final[0, 0].FeatDurability);
    }

    /// <summary>
    /// Ice makes the Type2 tile an invalid magnet target. The check runs ahead of the booster's
    /// step, so Changes stays empty after the exception.
    /// </summary>
    [Fact]
    public void An_invalid_target_is_refused_by_name_before_anything_is_applied()
    {
        var board = BoosterFixtures.Striped(3, 3).With((1, 1), Boards.Of(CellType.Type2).WithFeat(FeatType.Ice, 2));
        var harness = new Harness(board);
        var error = Assert.Throws<InvalidOperationException>(() => harness.Game.ActivateExtraBooster(ExtraBoosterType.Magnet, (1, 1)));
        Assert.Equal("can't activate Magnet for Type2", error.Message);
        Assert.Empty(harness.Changes);
    }

    /// <summary>
    /// The blaster enters row 1 from the left, takes the Cat from 3 to 2 and marks it. The rocket
    /// at (4, 1) then sweeps the same row, and the mark keeps the Cat at 2.
    /// </summary>
    [Fact]
    public void A_cat_hit_by_the_blaster_is_rearmed_after_the_chain_reaction()
    {
        var board = BoosterFixtures.Striped(5, 5).With((4, 1), CellType.RocketH);
        Blocks.Cat(board, (1, 0), 3);
        var harness = new Harness(board);

        harness.Game.ActivateExtraBooster(ExtraBoosterType.Blaster, (0, 1));

        var blaster = harness.Single<ExtraBlasterStep>();
        Assert.Equal((ushort)2, blaster.Final[1, 0].Durability);
        // The rocket in the same row finds the Cat already hit this action.
        var rocket = harness.Single<ActivateRocketStep>();
        Assert.Equal((ushort)2, rocket.Final[1, 0].Durability);
        // Rearming starts from the rocket's final board, hence after the chain; clearing the mark
        // between blaster and rocket would let the Cat drop to 1.
        var rearm = harness.Single<EnableDamageStep>();
        Assert.Same(rocket.Final, rearm.Initial);
        Assert.False(rearm.Final[1, 0].IsDamaged);
        Assert.Contains(harness.Changes, c => c.Step == rearm && c.Action == MergesAction.Recordable);
    }
}
