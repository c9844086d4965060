using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>
/// Base of a game: its rules, its one seeded generator (every repeatable draw comes from it)
/// and the current board, which only the game itself replaces.
/// </summary>
public abstract class PuzzleGame<TConfig, TState, TCell>
    where TState : PuzzleState<TState, TCell>
{
    protected PuzzleGame(TConfig config, int seed)
    {
        Config = config;
        Sequence = new Random(seed);
    }

    public TConfig Config { get; }
    public Random Sequence { get; }
    public TState State { get; protected set; } = null!;
}
