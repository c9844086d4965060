using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Adds the effects visualizers play on views: merge, destroy, hit and a delayed camera shake.</summary>
public abstract class VisualizeStepWithFx<T>(IMergesBoard board, T step) : VisualizeStep<T>(board, step) where T : MergesStep
{
    protected static Task MergeCellFxAsync(IFxCellObject view) => view.ShowMergeEffect();

    protected static Task DestroyCellFx(IFxCellObject view) => view.ShowDestroyEffect();

    protected static void DestroyCellFxAsync(IFxCellObject view) => DestroyCellFx(view).Forget();

    protected static void AffectedCellFx(IFxCellObject view, Vector3 from) => view.ShowAffectEffect(from);

    protected void DelayedShake(float delayTime) => Shake(delayTime).Forget();

    private async Task Shake(float delayTime)
    {
        if (await TryDelay(delayTime)) TransformShaker?.Shake();
    }
}
