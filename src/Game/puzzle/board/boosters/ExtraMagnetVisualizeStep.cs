/*
 * Plays the magnet booster: the magnet's show clip is awaited at the picked cell, then its hiding,
 * the timed removals and the tint of the destroyed tiles start together. The task ends after the
 * picked view's own effect, or without that wait when the cell has no view.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The magnet lands on the picked tile and pulls every tile of its kind: they light up at once and go after <c>MagnetScaleTime</c>.</summary>
public sealed class ExtraMagnetVisualizeStep(ExtraBoostersConfig config, IMergesBoard board, ExtraMagnetStep step)
    : ExtraBoosterVisualizeStep<ExtraMagnetStep>(config, board, step)
{
    public const string ShowMagnetAnimationName = "ShowMagnet";
    public const string HideMagnetAnimationName = "HideMagnet";
    public const float MagnetShakeDelaySec = 0f;

    public override async Task Apply()
    {
        var touched = CellsContainer.TryGetValue(Step.Coord, out var view) ? view : null;
        // Read before the first await, so the magnet lands where the view stands now.
        var position = touched?.Transform.Position ?? BoardSettings.GetCellPosition(Step.Coord);

        var magnet = Instantiate(ExtraBoosterType.Magnet, position);
        PlaySound(SoundTypes.ExtraMagnet);
        var animator = AnimatorOf(magnet);
        await PlayAnimation(animator, ShowMagnetAnimationName);
        if (CancellationToken.IsCancellationRequested) return;
        Hide(animator, magnet, HideMagnetAnimationName);

        // Not awaited, so the tint is applied without waiting out the removal delay.
        RemoveAllAfter(MergesConfig.MagnetScaleTime);
        ChangeTileBackgrounds(MergesConfig.OnMagnetUsedTileColor, Tiles(Step.DestroyedCells));
        if (touched is not null) await DestroyCellFx(touched);
        DelayedShake(MagnetShakeDelaySec);
    }
}
