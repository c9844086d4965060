using Dunmere.Game.Puzzle.Board.Effects;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>The shelf: it drops a jar with each hit, then crumbles with a burst in the middle of its 2x2 block.</summary>
public sealed class ShelfCellObject : CompoundObstacleCellObject
{
    public override Task ShowDestroyEffect() => IsBase ? Crumble() : Task.CompletedTask;

    private async Task Crumble()
    {
        await base.ShowDestroyEffect();
        FXController.SpawnAtEffectsDepth(CellEffectType.ShelfExplosion, TaskPoint.Position, MergesConfig);
    }
}
