/*
 * Folds a list of sub-steps into a single step whose board is that of the last sub-step that did
 * something. Sub-steps must already be worked out, since the constructor reads their results once.
 */
using System.Text;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>Sub-steps shown as one; each is expected to start from the previous one's final board.</summary>
public sealed class CombineStep : MergesStep, IStepWithMoves
{
    /// <summary>
    /// With a null or empty list, or none that makes sense, MakeSense stays false and Final falls
    /// back to a clone of the initial board.
    /// </summary>
    private CombineStep(IMergesConfig config, MergesState initial, IReadOnlyList<MergesStep>? steps)
        : base(config, initial)
    {
        Steps = steps;
        for (var i = (steps?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (!steps![i].MakeSense) continue;
            // The board is taken over by reference, not cloned.
            Final = steps[i].Final;
            MakeSense = true;
            break;
        }
    }

    public IReadOnlyList<MergesStep>? Steps { get; }

    /// <summary>
    /// Filtered anew on each walk.
    /// </summary>
    public IEnumerable<MergesStep> AvailableSteps => Steps?.Where(step => step.MakeSense) ?? [];

    public override bool MakeSense { get; }

    public static CombineStep CalculateStep(IMergesConfig config, MergesState state, IReadOnlyList<MergesStep>? steps) =>
        new(config, state, steps);

    public override string ToDiagnosticString()
    {
        var available = AvailableSteps.ToList();
        var text = new StringBuilder($"{GetType().Name}. Count: {available.Count}");
        foreach (var step in available) text.AppendLine().Append(step.ToDiagnosticString());
        return text.ToString();
    }
}
