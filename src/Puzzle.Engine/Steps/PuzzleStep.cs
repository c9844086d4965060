using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>One change of a board: the board it starts from and the board it computes on a clone.</summary>
public abstract class PuzzleStep<TConfig, TState, TCell>
    where TState : PuzzleState<TState, TCell>
{
    private TState? _final;

    protected PuzzleStep(TConfig config, TState initial)
    {
        Config = config;
        Initial = initial;
    }

    public TConfig Config { get; }
    public TState Initial { get; private set; }

    /// <summary>
    /// The board after the step: a clone of <see cref="Initial"/> changed by the step alone. The
    /// clone is made when first needed, so a step that finds nothing to do costs no copy.
    /// </summary>
    public TState Final
    {
        get => _final ??= Initial.Clone();
        protected set => _final = value;
    }

    /// <summary>Starts the step over on another board, for a step nobody reads any more to be worked out again.</summary>
    protected void Restart(TState initial)
    {
        Initial = initial;
        _final = null;
    }

    /// <summary>A step writing its initial board in place takes a clone to write from here on.</summary>
    protected void Detach()
    {
        if (ReferenceEquals(_final, Initial)) _final = Initial.Clone();
    }

    /// <summary>The board as the step has left it so far, for reading: its clone once made, else the initial board.</summary>
    internal TState Current => _final ?? Initial;

    public abstract bool MakeSense { get; }
}
