using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// A rocket: its halves fly off and its line leaves outward from it a cell at a time; crossed with another rocket
/// its row and column go together; with a bomb three rows and three columns.
/// </summary>
public sealed class ActivateRocketVisualizeStep(IMergesBoard board, ActivateRocketStep step)
    : ActivateBoosterVisualizeStep<ActivateRocketStep>(board, step)
{
    protected override Task Activate()
    {
        if (Step.FieldBoosterType == FieldBoosterType.Magnet)
        {
            MagnetMerge(Step);
            return Task.CompletedTask;
        }

        var view = OwnView();
        var rocket = view?.CellType is CellType.RocketV or CellType.RocketH
            ? view.CellType
            : Step.RocketDirection == ActivateRocketStep.Direction.Vertical ? CellType.RocketV : CellType.RocketH;
        var position = PositionOf(view);
        var own = Step.Coord;
        var center = rocket == CellType.RocketV ? own.Y : own.X;
        switch (Step.FieldBoosterType)
        {
            case FieldBoosterType.RocketV or FieldBoosterType.RocketH:
                GoOff(view);
                PlaySound(SoundTypes.BoosterComboActivate);
                Haptic();
                // The rocket's own halves fly along its line; the crossing one flies across it.
                FxController.SpawnAndWaitForDestroy(rocket == CellType.RocketV ? CellEffectType.FlyRocketHorizontal : CellEffectType.FlyRocketVertical,
                    EffectAt(position));
                Cross();
                break;
            case FieldBoosterType.Bomb:
                ComboRocketBomb(rocket, position);
                PlaySound(SoundTypes.BoosterComboActivate);
                GoOff(view);
                Haptic();
                // One wave takes the whole three-wide cross, measured along the rocket's own line.
                GetDestroyCellsByDirectionAsync(rocket, center, Without(Step.DestroyedCells, own), Step.UpdatedCells,
                    Step.CellAffected.Where(p => p.From != own), Step.OtherBoosters, OnCells);
                GetDestroyCellsByDirectionAsync(rocket, center, Step.RemovedFeats, Step.UpdatedFeats, Step.FeatAffected, [], OnFeats);
                break;
            default:
                GoOff(view);
                PlaySound(SoundTypes.Rocket);
                Haptic();
                GetDestroyCellsByDirectionAsync(rocket, center, Without(Step.DestroyedCells, own), Step.UpdatedCells, Step.CellAffected,
                    Step.OtherBoosters, OnCells);
                GetDestroyCellsByDirectionAsync(rocket, center, Step.RemovedFeats, Step.UpdatedFeats, Step.FeatAffected, [], OnFeats);
                break;
        }

        ReplaceCells(Step.ReplaceCells, Step.Final, notify: false);
        return Task.CompletedTask;
    }

    /// <summary>The halves fly, the view leaves and the camera shakes.</summary>
    private void GoOff(CellObject? view)
    {
        if (view is not null) DestroyCellFxAsync(view);
        RemoveOwnView(view);
        ShakeCamera();
    }

    /// <summary>The row and the column leave outward from the rocket at one pace; its own cell is in neither.</summary>
    private void Cross()
    {
        var (x, y) = Step.Coord;
        var delay = MergesConfig.RocketMovePerCell;
        DestroyCellsByDirectionAsync(Step.DestroyedCells.Where(c => c.Coord.X != x), Step.UpdatedCells.Where(c => c.Coord.X != x),
            Step.CellAffected.Where(p => p.From.X != x), Step.OtherBoosters.Where(c => c.Coord.Y == y), Direction.Right, x, Step.Final.Columns, delay, OnCells);
        DestroyCellsByDirectionAsync(Step.DestroyedCells.Where(c => c.Coord.Y != y), Step.UpdatedCells.Where(c => c.Coord.Y != y),
            Step.CellAffected.Where(p => p.From.Y != y), Step.OtherBoosters.Where(c => c.Coord.X == x), Direction.Top, y, Step.Final.Rows, delay, OnCells);
        DestroyCellsByDirectionAsync(Step.RemovedFeats.Where(c => c.Coord.X != x), Step.UpdatedFeats.Where(c => c.Coord.X != x),
            Step.FeatAffected.Where(p => p.From.X != x), [], Direction.Right, x, Step.Final.Columns, delay, OnFeats);
        DestroyCellsByDirectionAsync(Step.RemovedFeats.Where(c => c.Coord.Y != y), Step.UpdatedFeats.Where(c => c.Coord.Y != y),
            Step.FeatAffected.Where(p => p.From.Y != y), [], Direction.Top, y, Step.Final.Rows, delay, OnFeats);
    }
}
