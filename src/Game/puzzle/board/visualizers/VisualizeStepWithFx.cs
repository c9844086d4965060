using System.Numerics;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Adds the effects visualizers play on views: merge, destroy with its sound, hit and a delayed camera shake.</summary>
public abstract class VisualizeStepWithFx<T>(IMergesBoard board, T step) : VisualizeStep<T>(board, step) where T : MergesStep
{
    protected static Task MergeCellFxAsync(IFxCellObject view) => view.ShowMergeEffect();

    /// <summary>An overlay's kind and a box sound their break here, not awaited; then the view's own destruction is awaited.</summary>
    protected Task DestroyCellFx(IFxCellObject view)
    {
        var sound = view switch
        {
            FeatObject feat => SoundTypeExtension.GetFeatSound(feat.FeatType),
            CellObject { CellType: CellType.Box } => SoundTypeExtension.GetRandomDestroyBoxSound(),
            _ => SoundTypes.None,
        };
        if (sound != SoundTypes.None) AudioService?.PlaySound(sound, fromBeginning: true).Forget();
        return view.ShowDestroyEffect();
    }

    protected void DestroyCellFxAsync(IFxCellObject view) => DestroyCellFx(view).Forget();

    protected static void AffectedCellFx(IFxCellObject view, Vector3 from) => view.ShowAffectEffect(from);

    protected void DelayedShake(float delayTime) => Shake(delayTime).Forget();

    private async Task Shake(float delayTime)
    {
        if (!await TryDelay(delayTime)) return;
        TransformShaker?.Shake();
        VibrationController?.ApplyVibration(HapticType.MediumImpact);
    }
}
