using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// The blaster slides in over the row's first cell and shoots a laser along it to the last; the cells leave a
/// column at a time outward from the picked one.
/// </summary>
public sealed class ExtraBlasterVisualizeStep(ExtraBoostersConfig config, IMergesBoard board, ExtraBlasterStep step)
    : ExtraBoosterVisualizeStep<ExtraBlasterStep>(config, board, step)
{
    public const string ShowMagnetAnimationName = "ShowBlaster";
    public const string HideMagnetAnimationName = "HideBlaster";

    private SceneObject? _booster;
    private Animator? _boosterAnimator;

    public override async Task Apply()
    {
        var centre = Step.Coord.X;
        var row = Step.Coord.Y;
        var columns = BoardSettings.Columns - 1;
        // A row without views in the columns searched is aimed at the picked cell, so its cells still go.
        var firstCell = Step.Coord;
        for (var x = 0; x < columns; x++)
        {
            if (!CellsContainer.HasValue((x, row))) continue;
            firstCell = (x, row);
            break;
        }

        var lastCell = Step.Coord;
        for (var x = columns; x >= 1; x--)
        {
            if (!CellsContainer.HasValue((x, row))) continue;
            lastCell = (x, row);
            break;
        }

        var position = AwayFromLeftEdge(PositionOf(firstCell));
        _booster = Instantiate(ExtraBoosterType.Blaster, position);
        _boosterAnimator = AnimatorOf(_booster);
        await PlayAnimation(_boosterAnimator, ShowMagnetAnimationName);
        if (CancellationToken.IsCancellationRequested) return;

        _booster.GetComponent<BlasterExtraBooster>()?.Shoot(PositionOf(lastCell), BoardSettings.Columns);
        ShakeCamera();
        PlaySound(SoundTypes.ExtraBlaster);
        Haptic();
        var delay = MergesConfig.BlasterMovePerCell;
        RemoveByWaves(Direction.Right, centre, Step.Final.Columns, delay);

        if (!await BoardFrames.TryDelay(delay * columns, CancellationToken)) return;
        Hide(_boosterAnimator, _booster, HideMagnetAnimationName);
    }

    private Vector3 PositionOf((int X, int Y) coord) =>
        CellsContainer.TryGetValue(coord, out var view) ? view.Transform.Position : BoardSettings.GetCellPosition(coord);

    /// <summary>A blaster too near the screen's left edge moves right, so it is not cut off.</summary>
    private Vector3 AwayFromLeftEdge(Vector3 position)
    {
        var screen = GameCamera.WorldToScreenPoint(position);
        var edge = GameCamera.ScreenToWorldPoint(new Vector3(0f, screen.Y, screen.Z));
        if (Vector3.Distance(position, edge) < MergesConfig.BlasterLeftBorderMinDistance) position.X += MergesConfig.BlasterLeftBorderOffset;
        return position;
    }
}
