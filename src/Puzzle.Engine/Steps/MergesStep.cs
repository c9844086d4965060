/*
 * Binds the generic step to the merges config, board and cell types, and adds a text form for
 * diagnostics.
 */
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>Base of every engine step.</summary>
public abstract class MergesStep : PuzzleStep<IMergesConfig, MergesState, MergesCell>
{
    protected MergesStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    /// <summary>
    /// Reading Final clones the initial board if nothing has yet.
    /// </summary>
    public virtual string ToDiagnosticString() => GetType().Name + Environment.NewLine + Final.ToDiagnosticString();
}
