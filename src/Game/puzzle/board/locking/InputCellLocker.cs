using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Board.Locking;

/// <summary>
/// Dims the level's board for a tutorial step and lets only the listed cells through: a visible cell's views
/// stand above the dimmer and it can be a target, a touchable one takes taps and moves; every other cell is
/// darkened and locked. The cells are mapped on the first apply after a clear, so a view is lifted only once.
/// </summary>
public sealed class InputCellLocker(MergesGame game, CellsContainer cellsContainer, FeatsContainer featsContainer,
    TimeScaleController timeScaleController, LockerData lockerData) : BaseLocker(lockerData, timeScaleController)
{
    /// <summary>The layer lifted views move to.</summary>
    public const string MaskLayer = "UI";

    // The mapped cells and whether their views stand above the dimmer now; none until the first apply after a clear.
    private (int X, int Y)[]? _coords;
    private bool[]? _lifted;

    public void SetMaskVisible(bool visible, CellObject cell)
    {
        if (visible) cell.ApplyMask(MaskLayer, MaskOrder);
        else cell.ClearMask();
    }

    public void SetMaskVisible(bool visible, FeatObject feat)
    {
        if (visible) feat.ApplyMask(MaskLayer, MaskOrder);
        else feat.ClearMask();
    }

    protected override void PrepareCells()
    {
        if (_coords is not null) return;
        // Row by row, with the board's size at this apply.
        _coords = [.. game.State.GetCoords()];
        _lifted = new bool[_coords.Length];
    }

    protected override void SetMasks(List<CellMaskEntry?> masks, Vector2 range)
    {
        if (_coords is null || _lifted is null) return;
        for (var i = 0; i < _coords.Length; i++)
        {
            var coord = _coords[i];
            var entry = EntryOf(masks, coord);
            var visible = entry is { Value.Visible: true };
            if (cellsContainer.TryGetValue(coord, out var cell))
            {
                cell.CanTarget = visible;
                cell.Locked = entry is not { Value.Toucheble: true };
                cell.LockedScale = true;
                if (visible != _lifted[i]) SetMaskVisible(visible, cell);
            }

            if (visible != _lifted[i] && featsContainer.TryGetValue(coord, out var feat)) SetMaskVisible(visible, feat);
            _lifted[i] = visible;
        }

        foreach (var mask in LockerData.AnimationMasks ?? []) mask.SetupMask(range);
    }

    protected override void RestoreCells()
    {
        if (_coords is null) return;
        foreach (var coord in _coords)
        {
            if (cellsContainer.TryGetValue(coord, out var cell))
            {
                cell.CanTarget = true;
                cell.Locked = false;
                cell.LockedScale = false;
                cell.ClearMask();
            }

            if (featsContainer.TryGetValue(coord, out var feat)) feat.ClearMask();
        }

        _coords = null;
        _lifted = null;
    }

    /// <summary>The first present entry of the cell; a cell named twice keeps its first entry.</summary>
    private static CellMaskEntry? EntryOf(List<CellMaskEntry?> masks, (int X, int Y) coord)
    {
        foreach (var entry in masks)
        {
            if (entry is { } present && present.Key == coord) return present;
        }

        return null;
    }
}
