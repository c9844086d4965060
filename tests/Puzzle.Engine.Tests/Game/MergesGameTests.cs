/*
 * Drives MergesGame through its public calls and checks which steps it applies, in what order and
 * under which action. Harness wraps a game and collects each change event as action, previous
 * board and step, and also counts the draws the game makes from its random source. Tests of
 * refused input check that no event was raised; the others compare the recorded steps or the
 * resulting board. Initialize and the missing combo table are tested on a bare MergesGame, since
 * they concern its setup.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Game;

public class MergesGameTests
{
    [Fact]
    public void Step_that_changes_nothing_is_not_applied()
    {
        var harness = new Harness(Boards.Parse("1"));
        var before = harness.Game.State;
        // A chain of one cell yields a step that changes nothing. ApplyStep then returns false,
        // keeps the very same state object and raises no event.
        Assert.False(harness.Game.ApplyStep(MergeCellsStep.CalculateStep(harness.Config, before, [(0, 0)]), MergesAction.Recordable));
        Assert.Same(before, harness.Game.State);
        Assert.Empty(harness.Changes);
    }

    [Fact]
    public void Short_chain_applies_nothing_and_draws_nothing()
    {
        var harness = new Harness(Boards.Parse("1 1 2"));
        // Two matching tiles are too few to merge, but that is not an error: the call returns
        // quietly. The draw count of 0 shows the random sequence did not advance, so later refills
        // are unaffected.
        harness.Game.MergeCells([(0, 0), (1, 0)]);
        Assert.Empty(harness.Changes);
        Assert.Equal(0, harness.Draws());
    }

    [Fact]
    public void Illegal_chain_is_refused_before_anything_happens()
    {
        var harness = new Harness(Boards.Parse("1 2 1"));
        // This chain is long enough but has a Type2 tile in the middle, so it throws instead of
        // being ignored as a short one is.
        Assert.Throws<ArgumentException>(() => harness.Game.MergeCells([(0, 0), (1, 0), (2, 0)]));
        Assert.Empty(harness.Changes);
    }

    [Fact]
    public void Vertical_chain_of_five_merges_earns_a_rocket_damages_and_refills()
    {
        var harness = new Harness(Boards.Parse(
            "1 2 3",
            "1 4 5",
            "1 B 6",
            "1 3 2",
            "1 5 4"));
        // The chain takes the whole of column 0, so the rocket it earns ends on the floor at (0,
        // 0).
        harness.Game.MergeCells([(0, 4), (0, 3), (0, 2), (0, 1), (0, 0)]);

        var steps = harness.Changes.Select(c => (c.Action, c.Step!.GetType().Name)).ToList();
        // Merge, combo and damage must come in this order. Only the merge carries Recordable; the
        // steps that follow from it carry None.
        Assert.Equal((MergesAction.Recordable, nameof(MergeCellsStep)), steps[0]);
        Assert.Equal((MergesAction.None, nameof(MergeComboStep)), steps[1]);
        Assert.Equal((MergesAction.None, nameof(DestroyObstaclesStep)), steps[2]);
        Assert.Equal(CellType.RocketV, harness.Game.State[0, 0].CellType);
        // The box at (1, 2) was beside the chain. Once it is destroyed, the Type4 tile from (1, 3)
        // drops into its place.
        Assert.Equal(CellType.Type4, harness.Game.State[1, 2].CellType);
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsEmpty);
        // The last event's Final is the very object the game now holds, so no change happened
        // after it without being reported.
        Assert.Same(harness.Changes[^1].Step!.Final, harness.Game.State);
    }

    [Fact]
    public void Chain_overlay_on_the_first_cell_draws_no_combo_seed()
    {
        var board = Boards.Parse("1 1 1 1 1", "2 3 2 3 2");
        // Five tiles would earn a booster, but the first cell of this chain lies under a Chain
        // overlay.
        Boards.Set(board, (4, 1), board[4, 1].WithFeat(FeatType.Chain, 2));
        var harness = new Harness(board);
        harness.Game.MergeCells([(4, 1), (3, 1), (2, 1), (1, 1), (0, 1)]);

        Assert.DoesNotContain(harness.Steps, step => step is MergeComboStep);
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsBooster);
        var passes = harness.Passes.Count();
        // Normalisation draws once for each moving pass and twice more for the quiet pass and the
        // last one. The sum leaves no room for a draw by the combo.
        Assert.Equal(passes + 2, harness.Draws());
    }

    /// <summary>
    /// The first board has only two tiles of each kind, so shuffling could not create a move. The
    /// second has three of Type1 and three of Type3, all apart, so it is shuffled unless the game
    /// is completed.
    /// </summary>
    [Theory]
    [InlineData(false, "1 2", "2 1", false)]
    [InlineData(false, "1 2 1 2 1", "3 4 3 4 3", true)]
    [InlineData(true, "1 2 1 2 1", "3 4 3 4 3", false)]
    public void Reshuffle_needs_three_of_a_kind_and_an_unfinished_game(bool completed, string top, string bottom, bool shuffled)
    {
        var harness = new Harness(Boards.Parse(top, bottom));
        if (completed) harness.Game.CompleteGame();
        harness.Game.NormalizeGrid(MergesAction.None);
        Assert.Equal(shuffled, harness.Steps.Any(step => step is ReShuffleStep));
    }

    [Fact]
    public void Initialize_fills_only_positions_still_none_and_raises_nothing()
    {
        var level = new TestLevel { Columns = 2, Rows = 1 };
        // Cells are listed by column: the Box belongs at (0, 0) and the Wood at (1, 0). The
        // restored state already has a Type2 at (1, 0), which wins over the level's Wood, so the
        // board reads "B 2".
        level.InitialValues.Cells = [[new CellData { CellType = CellType.Box, Durability = 1 }], [new CellData { CellType = CellType.Wood, Durability = 3 }]];
        var restored = new MergesState(level);
        Boards.Set(restored, (1, 0), Boards.Of(CellType.Type2));
        var game = new MergesGame(new TestConfig(), 0);
        var raised = 0;
        game.OnGameChanged += (_, _, _) => raised++;
        game.Initialize(restored, level);

        Assert.Equal(["B 2"], Boards.Draw(game.State));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Initialize_game_shows_the_grid_then_settles_it()
    {
        var harness = new Harness(Boards.Parse("1 .", "2 3"));
        // Completing the game first lets the test show that InitializeGame clears that mark. The
        // first event shows the grid as it was set up; filling the empty cell comes after it.
        harness.Game.CompleteGame();
        harness.Game.InitializeGame(true);
        var first = Assert.IsType<InitializeGridStep>(harness.Changes[0].Step);
        Assert.True(first.IsFirstEntry);
        Assert.False(harness.Game.IsCompleted);
        Assert.DoesNotContain(harness.Game.State, cell => cell.IsEmpty);
    }

    [Fact]
    public void Remove_cell_applies_a_removal_then_refills()
    {
        var harness = new Harness(Boards.Parse("1", "B"));
        harness.Game.RemoveCell((0, 0), true, false);
        Assert.Equal(MergesAction.Recordable, harness.Changes[0].Action);
        Assert.IsType<RemoveCellStep>(harness.Changes[0].Step);
        // The tile drops from the upper row to the floor once the box is gone, and a refill, drawn
        // as 9, takes its place on top.
        Assert.Equal(["9", "1"], Boards.Draw(harness.Game.State));

        // A Void cell holds nothing to remove, so no step is applied and no event is raised.
        var idle = new Harness(Boards.Parse("#"));
        idle.Game.RemoveCell((0, 0), false, false);
        Assert.Empty(idle.Changes);
    }

    [Fact]
    public void Merging_before_the_combo_table_is_set_fails_clearly()
    {
        // Construct is not called here. Initialize works without it, but a valid chain of three
        // then throws an InvalidOperationException whose message names the combo table.
        var game = new MergesGame(new TestConfig(), 0);
        game.Initialize(Boards.Parse("1 1 1"), new TestLevel { Columns = 3, Rows = 1 });
        Assert.Contains("combo", Assert.Throws<InvalidOperationException>(() => game.MergeCells([(0, 0), (1, 0), (2, 0)])).Message);
    }

    [Theory]
    [InlineData("tiles were moved into one", "1 2 1 2 1", "3 4 3 4 3")]
    [InlineData("can offer a move", "1 B 1", "B B B", "1 B 1")]
    public void Reshuffles_that_give_up_are_reported(string warning, params string[] rows)
    {
        // With five tiles needed for a move, the first board has at most three of a kind. On the
        // second, boxes separate the four corner tiles, so no rearrangement can bring them
        // together.
        var harness = new Harness(Boards.Parse(rows), config: new TestConfig { MinCellsToMerge = 5 });
        var warnings = new List<string>();
        harness.Game.OnWarning += warnings.Add;
        harness.Game.NormalizeGrid(MergesAction.None);
        Assert.Contains(warning, Assert.Single(warnings));
        // Giving up is not a failure of the call: there is exactly one warning, and the reshuffle
        // is still applied as the last change.
        Assert.IsType<ReShuffleStep>(harness.Changes[^1].Step);
    }
}
