/*
 * Checks how NormalizeGrid settles a board: in repeated passes cells fall, new tiles appear at the
 * top, and blocked gaps are filled by diagonal slides. A pass that moves something is recorded as
 * a combined step with the falls first and the spawns second. Quiet passes raise no event and show
 * only in the draw count, which is why the tests compare both numbers. Boards are written from the
 * top row down, while y counts up from 0 at the bottom; a refilled tile is drawn as 9.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Gravity;

public class NormalizationTests
{
    [Fact]
    public void Settled_board_runs_one_pass_and_applies_nothing()
    {
        var harness = new Harness(Boards.Parse("1 2", "3 4"));
        harness.Game.NormalizeGrid(MergesAction.None);

        Assert.Equal(1, harness.FallenCells);
        Assert.Empty(harness.Changes);
        // A settled board raises no event, so the single draw is the evidence that a pass was run
        // at all.
        Assert.Equal(1, harness.Draws());
    }

    [Fact]
    public void One_moving_pass_is_followed_by_a_quiet_pass_and_a_last_empty_one()
    {
        var harness = new Harness(Boards.Parse("1", "."));
        harness.Game.NormalizeGrid(MergesAction.None);
        Assert.Single(harness.Passes);
        // One draw for the pass that moves the tile, one for the quiet pass after it and one for
        // the last empty pass.
        Assert.Equal(3, harness.Draws());
    }

    [Fact]
    public void Three_empty_cells_at_the_bottom_take_three_moving_passes()
    {
        // Tiles drop one row per pass here, so the three gaps under tile 2 take three passes, with
        // one new tile entering at the top in each.
        var harness = new Harness(Boards.Parse("1", "2", ".", ".", "."));
        harness.Game.NormalizeGrid(MergesAction.None);

        var passes = harness.Passes.ToList();
        Assert.Equal(3, passes.Count);
        var falls = passes.Select(p => (FallCellsStep)p.Steps![0]).ToList();
        // A fall is marked finished only when the cell has come to rest: both tiles are still
        // moving after passes one and two and rest after the third. Each new tile is finished at
        // once, since it lands directly below the top of the board.
        Assert.All(falls.Take(2), fall => Assert.All(fall.Falls, record => Assert.False(record.IsFinished)));
        Assert.All(falls[2].Falls, record => Assert.True(record.IsFinished));
        Assert.All(passes, pass => Assert.True(Assert.Single(((SpawnCellsStep)pass.Steps![1]).Falls).IsFinished));
        Assert.Equal(["9", "9", "9", "1", "2"], Boards.Draw(harness.Game.State));
        Assert.Equal(5, harness.Draws());
    }

    [Fact]
    public void Undo_normalisation_first_reports_the_current_board()
    {
        var harness = new Harness(Boards.Parse("1"));
        var before = harness.Game.State;
        harness.Game.NormalizeGrid(MergesAction.Undo);
        // Undo raises one event with no step, carrying the current board, so listeners can redraw
        // it. This board is already settled, so nothing follows.
        Assert.Equal((MergesAction.Undo, before, null), Assert.Single(harness.Changes));
    }

    [Fact]
    public void Every_step_leaves_the_board_it_started_from_unchanged()
    {
        var harness = new Harness(Boards.Parse("1 . 2", ". . .", "3 . ."));
        var snapshots = new List<(Engine.State.MergesState Board, string[] Drawn)>();
        // Each board is drawn when its event arrives and again after the run. A step that wrote
        // into its starting board instead of a copy would make the two drawings differ.
        harness.Game.OnGameChanged += (_, previous, _) => snapshots.Add((previous, Boards.Draw(previous)));
        harness.Game.NormalizeGrid(MergesAction.None);

        Assert.NotEmpty(snapshots);
        Assert.All(snapshots, snapshot => Assert.Equal(snapshot.Drawn, Boards.Draw(snapshot.Board)));
        Assert.All(harness.Steps, step => Assert.NotSame(step.Initial, step.Final));
    }

    [Fact]
    public void Steps_keep_their_records_when_the_game_normalises_again()
    {
        // The passes work in lists the game keeps between normalisations; a step shown later must not see them reused.
        var harness = new Harness(Boards.Parse("1 2 3", ". 4 .", ". . 5"));
        harness.Game.NormalizeGrid(MergesAction.None);
        var steps = harness.Passes.SelectMany(p => p.AvailableSteps.OfType<FallingStep>()).ToList();
        // The descriptions must be turned into a list here. Left lazy, they would be computed only
        // after the second run and would match even if the records had been overwritten.
        var recorded = steps.Select(Describe).ToList();
        var passes = harness.Passes.Count();

        // Emptying two cells of the settled board by hand forces new moving passes. The check on
        // the pass count confirms that they took place; without them the comparison of records
        // would prove nothing.
        Boards.Set(harness.Game.State, (0, 0), Engine.State.MergesCell.Empty);
        Boards.Set(harness.Game.State, (2, 1), Engine.State.MergesCell.Empty);
        harness.Game.NormalizeGrid(MergesAction.None);

        Assert.True(harness.Passes.Count() > passes);
        Assert.Equal(recorded, steps.Select(Describe));
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsEmpty);

        static string Describe(FallingStep step) => string.Join(' ', step.Falls) + " | " + string.Join(' ', step.Stairs);
    }

    [Fact]
    public void Tiles_pass_over_void_and_mailbox_in_one_move()
    {
        var harness = new Harness(Boards.Parse("1 2", "# M", ". ."));
        harness.Game.NormalizeGrid(MergesAction.None);
        var fall = (FallCellsStep)harness.Passes.First().Steps![0];
        // Void and mailbox cells are passed over rather than entered, so each tile goes from y 2
        // to y 0 in one recorded move.
        Assert.Contains(fall.Falls, record => record.Move == new Engine.State.Move((0, 2), (0, 0)));
        Assert.Contains(fall.Falls, record => record.Move == new Engine.State.Move((1, 2), (1, 0)));
        Assert.Equal(["9 9", "# M", "1 2"], Boards.Draw(harness.Game.State));
    }

    [Theory]
    [InlineData(FeatType.Ice)]
    [InlineData(FeatType.Grass)]
    [InlineData(FeatType.Chain)]
    public void Tile_under_a_static_overlay_stays_and_blocks_the_refill(FeatType feat)
    {
        var board = Boards.Parse("1", ".");
        Boards.Set(board, (0, 1), board[0, 1].WithFeat(feat, 1));
        var harness = new Harness(board);
        harness.Game.NormalizeGrid(MergesAction.None);
        // The covered tile does not fall, and refills cannot get past it. With a single column
        // there is no slide either, so the bottom cell stays empty.
        Assert.Equal(["1", "."], Boards.Draw(harness.Game.State));
    }

    [Fact]
    public void Empty_under_a_box_is_filled_by_a_slide_from_up_left()
    {
        var harness = new Harness(Boards.Parse(
            "1 B 2",
            "3 . 4",
            "5 6 7"));
        Boards.Set(harness.Game.State, (0, 1), Engine.State.MergesCell.Empty);
        harness.Game.NormalizeGrid(MergesAction.None);

        var slides = harness.Passes.SelectMany(p => p.AvailableSteps.OfType<FallingStep>()).SelectMany(s => s.Stairs).ToList();
        // The box at (1, 2) blocks any straight fall into (1, 1), so the tile diagonally above it
        // on the left moves in. Its own place is then refilled from the top.
        Assert.Contains(new Engine.State.Move((0, 2), (1, 1)), slides);
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsEmpty);
    }

    [Fact]
    public void Row_zero_never_receives_a_new_tile()
    {
        var harness = new Harness(Boards.Parse("B", "B", "."));
        harness.Game.NormalizeGrid(MergesAction.None);
        Assert.Equal(["B", "B", "."], Boards.Draw(harness.Game.State));

        var open = new Harness(Boards.Parse(".", "B", "."));
        open.Game.NormalizeGrid(MergesAction.None);
        // The open top cell gets a refill, but the box stops anything from reaching the cell
        // beneath it, and one column offers no neighbour to slide from.
        Assert.Equal(["9", "B", "."], Boards.Draw(open.Game.State));
    }

    [Fact]
    public void Ducks_leave_at_the_bottom_but_not_from_a_mailbox()
    {
        var harness = new Harness(Boards.Parse("D D", "# M"));
        harness.Game.NormalizeGrid(MergesAction.None);
        var ducks = harness.Steps.OfType<DestroyDucksStep>().First();
        // Below the left duck there is only Void, so it counts as having reached the bottom and
        // leaves. The right one rests on a mailbox and stays. The record keeps the Duck cell as it
        // was before removal.
        Assert.Equal([(0, 1)], ducks.DestroyedCells.Select(c => c.Coord));
        Assert.Equal(CellType.Duck, ducks.DestroyedCells[0].Cell.CellType);
        Assert.Equal(CellType.Duck, harness.Game.State[1, 1].CellType);
    }

    [Fact]
    public void Duck_only_refill_is_capped_instead_of_hanging()
    {
        var harness = new Harness(Boards.Parse(".", "."), drops: CellType.Duck);
        var warnings = new List<string>();
        harness.Game.OnWarning += warnings.Add;
        harness.Game.NormalizeGrid(MergesAction.None);
        // Each duck that drops in leaves at the bottom and opens a new gap, so this board never
        // settles. The run ends at MaxPasses for one column and two rows, with a single warning.
        Assert.Equal(Engine.Game.MergesGame.MaxPasses(1, 2), harness.Draws());
        Assert.Contains("normalisation stopped", Assert.Single(warnings));
    }

    [Fact]
    public void Cats_fall_as_whole_blocks_only_when_the_row_below_is_empty()
    {
        var single = Boards.Parse("1", ".");
        Blocks.Cat(single, (0, 1), 1);
        var one = new Harness(single);
        one.Game.NormalizeGrid(MergesAction.None);
        Assert.Equal(CellType.Cat, one.Game.State[0, 0].CellType);

        var board = Boards.Parse(
            "1 1 2",
            ". . 3",
            ". . 4",
            ". . 5");
        Blocks.Cat(board, (0, 1), 2);
        var harness = new Harness(board);
        harness.Game.NormalizeGrid(MergesAction.None);
        var first = (FallCellsStep)harness.Passes.First().Steps![0];
        // The lower row of the cat moves before the upper one. In that order each part enters a
        // cell that is empty or has just been vacated by the block itself.
        Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1)], first.Falls.Take(4).Select(f => f.Move.To));
        Assert.Equal(CellType.Cat, harness.Game.State[0, 0].CellType);
        // ParentCell is the offset from a part to its root, not a board position, so (-1, -1) is
        // still right after the whole block has moved.
        Assert.Equal(((short)-1, (short)-1), harness.Game.State[1, 1].ParentCell);

        // The cat's base spans columns 0 and 1. Only (0, 0) below it is free, as a tile stands at
        // (1, 0), so the block stays where it is.
        var blocked = Boards.Parse(". . .", ". . .", ". 1 .");
        Blocks.Cat(blocked, (0, 1), 2);
        var stuck = new Harness(blocked);
        Boards.Set(stuck.Game.State, (0, 0), Engine.State.MergesCell.Empty);
        stuck.Game.NormalizeGrid(MergesAction.None);
        Assert.Equal(CellType.Cat, stuck.Game.State[0, 1].CellType);
    }

    /// <summary>
    /// With one positive weight the result does not depend on the draw. When both weights are zero
    /// the first entry is returned, while an empty map throws.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f }, CellType.Type1)]
    [InlineData(new[] { 0f, 5f }, CellType.Type2)]
    [InlineData(new[] { 5f, 0f }, CellType.Type1)]
    public void Weighted_tile_choice(float[] weights, CellType expected)
    {
        var map = new Dictionary<CellType, float> { [CellType.Type1] = weights[0], [CellType.Type2] = weights[1] };
        Assert.Equal(expected, TileRandomizer.GetRandomTile(map, new Random(3)));
        Assert.Throws<InvalidOperationException>(() => TileRandomizer.GetRandomTile(new Dictionary<CellType, float>(), new Random()));
    }

    [Fact]
    public void Refills_follow_weights_changed_in_place_between_normalisations()
    {
        var harness = new Harness(Boards.Parse("1 1", ". 1"), drops: CellType.Type1);
        harness.Game.NormalizeGrid(MergesAction.None);
        Assert.Equal(CellType.Type1, harness.Game.State[0, 1].CellType);

        // The same map, written over: the next refill must not pick by the weights it read before.
        harness.Game.DropParams[CellType.Type1] = 0;
        harness.Game.DropParams[CellType.Type4] = 1;
        // The chain clears three cells and the tile at (0, 1) drops to (0, 0). The three cells
        // checked next are therefore the new ones, and all must follow the changed weights.
        harness.Game.MergeCells([(0, 0), (1, 0), (1, 1)]);
        Assert.All(new[] { (0, 1), (1, 0), (1, 1) }, c => Assert.Equal(CellType.Type4, harness.Game.State[c].CellType));
    }
}

/// <summary>
/// Covers the diagonal slides, recorded as Stairs: when a slide is announced, when it is carried
/// out, and how often one cell may slide.
/// </summary>
public class SlideTests
{
    [Fact]
    public void New_tile_beside_an_empty_cell_under_an_obstacle_slides_down_right_in_the_next_pass()
    {
        var board = Boards.Parse(
            ". B",
            "1 .",
            "2 3");
        var harness = new Harness(board);
        harness.Game.NormalizeGrid(MergesAction.None);

        var spawnSlides = harness.Passes.SelectMany(p => p.Steps!.OfType<SpawnCellsStep>()).SelectMany(s => s.Stairs).ToList();
        // The new tile lands at (0, 2), beside the box and diagonally above the gap at (1, 1). The
        // spawn step only records the slide; the fall step of the next pass moves the tile and
        // marks it AlreadyStairs. A second refill then fills (0, 2) again.
        Assert.Equal([new Engine.State.Move((0, 2), (1, 1))], spawnSlides);
        var carried = harness.Passes.Skip(1).First().Steps!.OfType<FallCellsStep>().Single();
        Assert.Contains(carried.Falls, f => f.Move == new Engine.State.Move((0, 2), (1, 1)) && f.AlreadyStairs);
        Assert.Equal(["9 B", "1 9", "2 3"], Boards.Draw(harness.Game.State));
    }

    [Fact]
    public void A_cell_slides_at_most_once_per_fall()
    {
        var harness = new Harness(Boards.Parse(
            "1 B B",
            "2 . .",
            "3 4 ."));
        harness.Game.NormalizeGrid(MergesAction.None);
        var slides = harness.Passes.SelectMany(p => p.AvailableSteps.OfType<FallingStep>()).SelectMany(s => s.Stairs).ToList();
        Assert.Equal(slides.Count, slides.Select(m => m.To).Distinct().Count());
        // A tile that slid from (0, 2) to (1, 1) would lie diagonally above the gap at (2, 0),
        // which invites a second slide. Over all passes, no slide may start where another ended,
        // and no two may share a target.
        Assert.DoesNotContain(slides, first => slides.Any(second => second.From == first.To));
    }
}
