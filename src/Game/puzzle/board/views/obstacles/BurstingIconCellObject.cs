using Dunmere.Game.Puzzle.Board.Effects;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>An obstacle drawn by its icon that bursts into an effect of its own when destroyed and lands without a bounce.</summary>
public abstract class BurstingIconCellObject : IconCellObject
{
    protected abstract CellEffectType Explosion { get; }

    public override void ShowBoundsEffect()
    {
    }

    /// <summary>The burst plays on by itself; the board may take the view away at once.</summary>
    public override Task ShowDestroyEffect()
    {
        Burst();
        return Task.CompletedTask;
    }

    protected void Burst() => FXController.SpawnAtEffectsDepth(Explosion, Transform.Position, MergesConfig);
}
