using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// A magnet: the tiles of its kind light up at once and go after <c>MagnetScaleTime</c> while it spins in and
/// pulls out; combined with another booster it turns them into boosters instead.
/// </summary>
public sealed class ActivateMagnetVisualizeStep(IMergesBoard board, ActivateMagnetStep step)
    : ActivateBoosterVisualizeStep<ActivateMagnetStep>(board, step)
{
    public const float MagnetShakeDelaySec = 0f;

    protected override async Task Activate()
    {
        if (Step.FieldBoosterType != FieldBoosterType.None)
        {
            MagnetMerge(Step);
            return;
        }

        PlaySound(SoundTypes.Diskball);
        var delay = MergesConfig.MagnetScaleTime;
        DelayedRemoveCellAsync(CellsContainer, Without(Step.DestroyedCells, Step.Coord), Step.UpdatedCells, Step.OtherBoosters, Step.CellAffected, delay);
        DelayedRemoveCellAsync(FeatsContainer, Step.RemovedFeats, Step.UpdatedFeats, [], Step.FeatAffected, delay);
        ChangeTileBackgrounds(MergesConfig.OnMagnetUsedTileColor, Tiles(Step.DestroyedCells));
        ReplaceCells(Step.ReplaceCells, Step.Final, notify: true);
        var view = OwnView();
        // A magnet that found no tile keeps its own look.
        if (view is IconCellObject icon && CellUtilities.IsTile(Step.CellType)) icon.UpdateCellIcon(Step.CellType);
        if (view is not null) await DestroyCellFx(view);
        if (CancellationToken.IsCancellationRequested) return;
        DelayedShake(MagnetShakeDelaySec);
        RemoveOwnView(view);
    }
}
