using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>One change of a board: the board it starts from and the board it computes on a clone.</summary>
public abstract class PuzzleStep<TConfig, TState, TCell>
    where TState : PuzzleState<TState, TCell>
{
    protected PuzzleStep(TConfig config, TState initial)
    {
        Config = config;
        Initial = initial;
        Final = initial.Clone();
    }

    public TConfig Config { get; }
    public TState Initial { get; }
    public TState Final { get; protected set; }

    public abstract bool MakeSense { get; }
}
