/*
 * Feeds resolved steps to the tracker and checks which cells and overlays it reports. Most tests
 * build a step and hand it to TrySaveDataForTaskBar without applying it, so the board stays as it
 * was laid; the booster test lets the game resolve a real hit instead. Reports collects what the
 * tracker raises from the moment it is created, so it has to be created after any set-up moves and
 * before the step under test.
 */
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>The tracker tells, from each resolved step, which cells and overlays the goals may count.</summary>
public sealed class StepTrackingTests
{
    private static LevelSessionFixture Session(Func<LevelBoard, LevelBoard> lay)
    {
        var level = lay(new LevelBoard(6, 6, kinds: 1, seed: 1)).ToLevel(20, [new DestroyCellsTaskData { CellType = Box, CompleteValue = 9 }], 0);
        return new LevelSessionFixture(level).Start();
    }

    private sealed class Reports
    {
        public Reports(LevelSessionFixture f)
        {
            f.Tracker.OnCellEffected += Cells.Add;
            f.Tracker.OnFeatEffected += Feats.Add;
        }

        public List<CellInfo> Cells { get; } = [];
        public List<CellInfo> Feats { get; } = [];
    }

    [Fact]
    public void Of_a_combined_step_only_what_its_obstacle_step_did_is_told_however_deep_it_lies()
    {
        using var f = Session(board => board.Put(Box, (5, 5)));
        var moves = new List<MergesStep>();
        f.Game.OnGameChanged += (_, _, step) => moves.Add(step!);
        // A real merge is played just to obtain a genuine combined step with falling cells in it.
        f.Act(() => f.Game.MergeCells([(0, 2), (0, 1), (0, 0)]));
        var fallAndSpawn = moves.OfType<CombineStep>().First(step => step.AvailableSteps.Any(s => s is FallCellsStep));
        var box = f.Cell((5, 5));
        var reports = new Reports(f);

        var config = f.Game.Config;
        // The box's destruction sits two levels deep, inside a combined step next to the fall and
        // spawn steps. Only the box may be reported, not the cells that fell or appeared.
        f.Tracker.TrySaveDataForTaskBar(CombineStep.CalculateStep(config, f.Game.State,
            [.. fallAndSpawn.Steps!, CombineStep.CalculateStep(config, f.Game.State, [f.Destroying(box)])]));

        Assert.Equal([box], reports.Cells);
        Assert.Empty(reports.Feats);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_matched_tile_under_an_overlay_is_told_as_a_cell_and_as_its_overlay_while_the_overlay_is_shown(bool overlayShown, int overlays)
    {
        using var f = Session(board => board.Cover(FeatType.Bubble, (0, 1)));
        // Removes just the overlay's view; the game state still has the bubble. The tracker must
        // therefore go by what is shown.
        if (!overlayShown) f.Board.FeatsContainer.Remove((0, 1));
        var reports = new Reports(f);

        f.Tracker.TrySaveDataForTaskBar(MergeCellsStep.CalculateStep(f.Game.Config, f.Game.State, [(0, 2), (0, 1), (0, 0)]));

        Assert.Equal(3, reports.Cells.Count);
        Assert.All(reports.Cells, cell => Assert.Equal(Type1, cell.Cell.CellType));
        Assert.Equal(overlays, reports.Feats.Count);
        Assert.All(reports.Feats, feat => Assert.Equal(((0, 1), FeatType.Bubble), (feat.Coord, feat.Cell.FeatType)));
    }

    [Fact]
    public void A_booster_hit_is_told_for_a_toaster_and_not_for_a_box_it_only_damages()
    {
        // The rocket sits between the two blocks in the same row, so one shot hits both. The box
        // has durability 2 and survives a single hit, which the last check confirms.
        using var f = Session(board => board.Block(Toaster, (1, 3), durability: 3).Block(Box, (4, 3), durability: 2).Put(RocketH, (2, 3)));
        var reports = new Reports(f);

        f.Act(() => f.Game.ActivateBooster((2, 3), true, (false, 0f), false));

        Assert.Single(reports.Cells, cell => cell.Coord == (1, 3) && cell.Cell.CellType == Toaster);
        Assert.DoesNotContain(reports.Cells, cell => cell.Coord == (4, 3));
        Assert.Equal(Box, f.Game.State[4, 3].CellType);
    }

    [Fact]
    public void A_duck_removal_tells_only_its_ducks()
    {
        using var f = Session(board => board);
        // A copy of a plain tile turned into a duck; the board itself holds none.
        var duck = f.Cell((2, 0)) with { Cell = f.Game.State[2, 0] with { CellType = Duck } };
        var step = DestroyDucksStep.CalculateStep(f.Game.Config, f.Game.State, 6, 6);
        // The step's list is filled by hand with one duck and one ordinary tile, so the tracker
        // has something to leave out.
        step.DestroyedCells.AddRange([duck, f.Cell((3, 0))]);
        var reports = new Reports(f);

        f.Tracker.TrySaveDataForTaskBar(step);

        Assert.Equal([duck], reports.Cells);
    }
}
