using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Damage;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Clearing the once-per-action damage mark has nothing to show.</summary>
public sealed class EnableDamageVisualizeStep(IMergesBoard board, EnableDamageStep step) : VisualizeStep<EnableDamageStep>(board, step)
{
    public override Task Apply() => Task.CompletedTask;
}
