using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// A bomb: it swells while its blast takes the cells around it after <c>BombScaleTime</c>; two bombs blow at once,
/// a bomb with a rocket sends three rockets each way.
/// </summary>
public sealed class ActivateBombVisualizeStep(IMergesBoard board, ActivateBombStep step)
    : ActivateBoosterVisualizeStep<ActivateBombStep>(board, step)
{
    protected override async Task Activate()
    {
        if (Step.FieldBoosterType == FieldBoosterType.Magnet)
        {
            MagnetMerge(Step);
            return;
        }

        var view = OwnView();
        var position = PositionOf(view);
        var own = Step.Coord;
        switch (Step.FieldBoosterType)
        {
            case FieldBoosterType.Bomb:
                FxController.SpawnAndWaitForDestroy(CellEffectType.BombComboExplosion, EffectAt(position));
                ShakeCamera();
                Haptic();
                PlaySound(SoundTypes.BoosterComboActivate);
                RemoveOwnView(view);
                Blast(0f);
                break;
            case FieldBoosterType.RocketV or FieldBoosterType.RocketH:
                var rocket = Step.FieldBoosterType == FieldBoosterType.RocketV ? CellType.RocketV : CellType.RocketH;
                FxController.SpawnAndWaitForDestroy(rocket == CellType.RocketV ? CellEffectType.FlyRocketVertical : CellEffectType.FlyRocketHorizontal,
                    EffectAt(position));
                ComboRocketBomb(rocket, position);
                ShakeCamera();
                Haptic();
                PlaySound(SoundTypes.BoosterComboActivate);
                // The bomb's own cell is in the wave: it leaves at the first step, with its swell.
                var center = rocket == CellType.RocketV ? own.Y : own.X;
                GetDestroyCellsByDirectionAsync(rocket, center, Step.DestroyedCells, Step.UpdatedCells, Step.CellAffected, Step.OtherBoosters, OnCells);
                GetDestroyCellsByDirectionAsync(rocket, center, Step.RemovedFeats, Step.UpdatedFeats, Step.FeatAffected, [], OnFeats);
                break;
            default:
                Blast(MergesConfig.BombScaleTime);
                FxController.SpawnAndWaitForDestroy(CellEffectType.BombExplosion, EffectAt(position));
                if (view is not null) await DestroyCellFx(view);
                if (CancellationToken.IsCancellationRequested) return;
                ShakeCamera();
                Haptic();
                PlaySound(SoundTypes.Bomb);
                RemoveOwnView(view);
                break;
        }

        ReplaceCells(Step.ReplaceCells, Step.Final, notify: false);
    }

    /// <summary>The cells and overlays around the bomb go after <paramref name="delay"/>, its neighbours reacting a little before.</summary>
    private void Blast(float delay)
    {
        DelayedRemoveCellAsync(CellsContainer, Without(Step.DestroyedCells, Step.Coord), Step.UpdatedCells, Step.OtherBoosters, Step.CellAffected, delay);
        DelayedRemoveCellAsync(FeatsContainer, Step.RemovedFeats, Step.UpdatedFeats, [], Step.FeatAffected, delay);
    }
}
