using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// The yo-yo drops down the picked column to its lowest cell and climbs back, while the column's cells leave a
/// row at a time outward from the picked one. Completes at once.
/// </summary>
public sealed class ExtraYoYoVisualizeStep(ExtraBoostersConfig config, IMergesBoard board, ExtraYoYoStep step)
    : ExtraBoosterVisualizeStep<ExtraYoYoStep>(config, board, step)
{
    /// <summary>How far above the screen's top the yo-yo starts, as a share of the screen's height.</summary>
    public const float StartAboveScreen = 1.1f;

    public override Task Apply()
    {
        var centre = Step.Coord.Y;
        var rows = BoardSettings.Rows;
        // A column without views is aimed at the picked cell, so its cells still go.
        var target = Step.Coord;
        for (var y = 0; y < rows; y++)
        {
            if (!CellsContainer.HasValue((Step.Coord.X, y))) continue;
            target = (Step.Coord.X, y);
            break;
        }

        ShowYoyo(target, rows - target.Y);
        ShakeCamera();
        PlaySound(SoundTypes.ExtraYoyo);
        Haptic();
        RemoveByWaves(Direction.Top, centre, Step.Final.Rows, MergesConfig.YoYoMovePerCell);
        return Task.CompletedTask;
    }

    private void ShowYoyo((int X, int Y) cell, int count)
    {
        var target = CellsContainer.TryGetValue(cell, out var view) ? view.Transform.Position : BoardSettings.GetCellPosition(cell);
        var startY = GameCamera.ScreenToWorldPoint(new Vector3(0f, StartAboveScreen * GameCamera.PixelHeight, 0f)).Y;
        var start = new Vector3(target.X, startY, target.Z);
        var yoyo = Instantiate(ExtraBoosterType.YoYo, start);
        yoyo.GetComponent<YoyoExtraBooster>()?.InitializeMove(start, target, count);
    }
}
