/*
 * Covers what steps have in common: a step works on its own copy of the board it is given, and
 * says through MakeSense whether it did anything. ClearStep is the smallest such step, and the
 * tests chain several of them, each starting from the Final of the one before. CombineStep is then
 * checked for which of them it keeps and whose final board it takes, and DelayedStep for leaving
 * the board as it was.
 */
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Steps;

public class StepFrameworkTests
{
    private static readonly TestConfig Config = new();

    /// <summary>Empties one cell of its own clone, or nothing.</summary>
    private sealed class ClearStep : MergesStep
    {
        public ClearStep(IMergesConfig config, MergesState initial, (int X, int Y)? coord)
            : base(config, initial)
        {
            // Final is already set by the base constructor, so it can be changed here. A null
            // coordinate leaves it alone and makes the step report no sense.
            if (coord is { } target) Final.Cell(target) = MergesCell.Empty;
            MakeSense = coord != null;
        }

        public override bool MakeSense { get; }
    }

    [Fact]
    public void A_step_never_changes_its_initial_board()
    {
        var board = Boards.Parse("1 2");
        var step = new ClearStep(Config, board, (0, 0));
        Assert.Same(board, step.Initial);
        Assert.Equal(["1 2"], Boards.Draw(board));
        Assert.Equal([". 2"], Boards.Draw(step.Final));
    }

    [Fact]
    public void Combine_takes_the_final_of_its_last_step_that_makes_sense()
    {
        var board = Boards.Parse("1 2 3");
        var first = new ClearStep(Config, board, (0, 0));
        var second = new ClearStep(Config, first.Final, (1, 0));
        // The idle step stands last and has a Final of its own, so taking the last step's board
        // blindly would fail the Same check below.
        var idle = new ClearStep(Config, second.Final, null);
        var combined = CombineStep.CalculateStep(Config, board, [first, second, idle]);

        Assert.True(combined.MakeSense);
        Assert.Same(second.Final, combined.Final);
        Assert.Equal([first, second], combined.AvailableSteps);
        Assert.StartsWith("CombineStep. Count: 2", combined.ToDiagnosticString());
    }

    [Fact]
    public void Combine_without_steps_that_make_sense_keeps_a_clone_of_its_board()
    {
        var board = Boards.Parse("1 2");
        // A null list, an empty list and a list holding only an idle step must all give the same
        // result.
        foreach (var steps in new IReadOnlyList<MergesStep>?[] { null, [], [new ClearStep(Config, board, null)] })
        {
            var combined = CombineStep.CalculateStep(Config, board, steps);
            Assert.False(combined.MakeSense);
            // The copy has equal content but is another object, so a later change to it cannot
            // reach the input board.
            Assert.NotSame(board, combined.Final);
            Assert.Equal(board, combined.Final);
        }
    }

    [Fact]
    public void Delay_always_makes_sense_and_changes_nothing()
    {
        var board = Boards.Parse("1");
        var step = DelayedStep.CalculateStep(Config, board, 0);
        Assert.True(step.MakeSense);
        Assert.Equal(board, step.Final);
        Assert.Equal($"DelayedStep{Environment.NewLine}{board.ToDiagnosticString()}", step.ToDiagnosticString());
    }
}
