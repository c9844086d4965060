/*
 * Changes the grid in two ways: OnClickGridCell paints the chosen brush, and
 * OnUpdateCellObjectSettings applies the settings panel to the selected cell. Both check that the
 * result fits, take off the Curtains or obstacle block in the way, then put new cells into
 * _gridField. Each cell of a block stores the offset to its root, ParentCell for obstacles and
 * ParentFeat for Curtains, so a block can be found and removed from any of its cells. Views are
 * replaced along the way, so they are looked up again by coordinate after a change.
 */
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

public sealed partial class GridCellsController
{
    /// <summary>Paints the chosen brush on a clicked cell; a refused paint changes nothing and raises nothing.</summary>
    private void OnClickGridCell(GridCellObject clicked)
    {
        if (_editorSettingsPanel.SelectedCellButton is not { IsDestroyed: false } brush) return;
        var kind = brush.CellType;
        var c = clicked.Coord;
        if (CellUtilities.IsAffectedCellOnly(kind) && _weightsPanel.WeightSettings.Count == 0) return;
        // A scalable kind's durability is also its side, so a panel value of 2 makes a 2 by 2
        // block in the footprint check below.
        var durability = CellUtilities.IsDynamicDurability(kind) || CellUtilities.IsScalable(kind)
            ? _defaultDurabilitySettingsPanel.GetDurability(kind)
            : CellUtilities.CellDurability(kind);
        if (CellUtilities.IsCompoundsObstacle(kind) && !TryApplyCompoundObject(kind, c, EditorBlocks.Footprint(kind, durability))) return;
        if (!CanPaint(brush, clicked)) return;

        // Must run before old is read: the new cell takes over the old overlay, and would
        // otherwise inherit one piece of a Curtains block that is gone.
        if (clicked.CellData.FeatType == FeatType.Curtains) DestroyCompoundsFeat(c);
        var old = _gridField[c].CellData;
        var values = new CellData
        {
            CellType = kind,
            CellLock = (ushort)(kind == CellType.MagicOrb ? 1 : 0),
            Durability = durability,
            CellAffected = CellType.Type1,
            FeatType = old.FeatType,
            FeatDurability = old.FeatDurability,
            FeatAffected = old.FeatAffected,
            ExtraMoves = kind == CellType.Jelly ? _extraMovesDefaultSettingsPanel.GetCellExtraMove() : (ushort)0,
        };

        // Tiles need their TileType to build the view, and an overlay brush leaves the cell itself
        // in place and ignores the values above.
        switch (brush)
        {
            case TilesSelectableEditorButton tile:
                ClearOld(old, c);
                _gridField.InstantiateGridCell(values, tile.TileType, c);
                break;
            case FeatSelectableEditorButton feat:
                PaintFeat(feat.FeatType, c);
                break;
            default:
                // The whole old block goes, not just the clicked cell, or its other cells would
                // keep pointing to a root that has been painted over.
                if (CellUtilities.IsCompoundsObstacle(old.CellType)) DestroyCompoundsCell(c, EditorBlocks.Footprint(old));
                if (CellUtilities.IsCompoundsObstacle(kind))
                {
                    SpawnCompoundsCell(values, c);
                }
                else
                {
                    _gridField.Remove(c);
                    _gridField.InstantiateGridCell(values, c);
                }

                break;
        }

        // Passes the view now at c, since the clicked one may have been removed; goals recount
        // from the grid at this point.
        OnChangeCell?.Invoke(_gridField[c]);
    }

    /// <summary>
    /// The refusals that must come before anything changes: a tile that would need a tenth tile row (a level numbers
    /// nine tile kinds), an overlay on a blank cell, and Curtains off the field, over a blank cell or without weights.
    /// </summary>
    private bool CanPaint(SelectableEditorButton brush, GridCellObject clicked) => brush switch
    {
        TilesSelectableEditorButton tile => _weightsPanel.CanTakeTile(tile.TileType),
        FeatSelectableEditorButton feat => CellUtilities.IsRegular(clicked.CellType) &&
            (feat.FeatType != FeatType.Curtains || (TryApplyCompoundFeat(clicked.Coord) && _weightsPanel.AvailableCellWithWeight.Count > 0)),
        _ => true,
    };

    private void PaintFeat(FeatType feat, (int X, int Y) c)
    {
        if (feat == FeatType.Curtains)
        {
            // The default cell only carries the overlay values; SpawnCompoundsFeat reads nothing
            // else from it.
            var values = CellUtilities.ChangeFeat(default, feat, GridCellObjectSettingsPanel.GetDefaultFeatDurability(feat), CellType.None, (0, 0));
            SpawnCompoundsFeat(values, c);
        }
        else
        {
            _gridField[c].UpdateFeat(feat, CellUtilities.FeatDurability(feat), CellType.None, (0, 0));
        }

        var view = _gridField[c];
        if (view.CellData.ParentCell != (0, 0) || feat == FeatType.Curtains) view.SceneObject.SetAsLastSibling();
    }

    /// <summary>Applies the cell settings panel's values to the selected cell (always a root or a single cell).</summary>
    private void OnUpdateCellObjectSettings(CellData values)
    {
        if (_selectedGridCellObject is not { } selected) return;
        var c = selected.Coord;
        // Taken from the values before the edit, because a changed durability changes the size:
        // going from 2 to 3 must clear 2 by 2 cells and then fill 3 by 3.
        var footprint = EditorBlocks.Footprint(selected.CellData);
        if (values.FeatType == FeatType.Curtains)
        {
            foreach (var cell in EditorBlocks.CurtainsCells(EditorBlocks.Add(c, values.ParentFeat)).Where(_gridField.Contains))
            {
                var view = _gridField[cell];
                // Each cell keeps its own ParentFeat, as the offset to the root differs from cell
                // to cell.
                view.UpdateFeat(values.FeatType, values.FeatDurability, values.FeatAffected, view.CellData.ParentFeat);
            }

            // The loop above writes overlay values only, so a Safe's coins are copied separately
            // to each cell of its block.
            if (selected.CellType == CellType.Safe)
            {
                foreach (var cell in EditorBlocks.GetCompoundsCellCoords(CellType.Safe, c, footprint).Where(_gridField.Contains)) _gridField[cell].UpdateExtraCoins(values.ExtraCoins);
            }

            return;
        }

        // Checked before anything is removed, so a block that would reach over the edge leaves the
        // grid as it was.
        if (CellUtilities.IsCompoundsObstacle(values.CellType) && !TryApplyCompoundObject(values.CellType, c, EditorBlocks.Footprint(values))) return;
        if (selected.CellData.FeatType == FeatType.Curtains) DestroyCompoundsFeat(c);
        // The panel's values may still hold the offset to the old Curtains root, and a cell with a
        // nonzero ParentFeat hides its overlay.
        values.ParentFeat = (0, 0);
        if (selected is TileGridCellObject tile)
        {
            _gridField.Remove(c);
            _gridField.InstantiateGridCell(values, tile.TileType, c);
        }
        else
        {
            if (CellUtilities.IsCompoundsObstacle(selected.CellType)) DestroyCompoundsCell(c, footprint);
            if (CellUtilities.IsCompoundsObstacle(values.CellType))
            {
                SpawnCompoundsCell(values, c);
            }
            else
            {
                _gridField.Remove(c);
                _gridField.InstantiateGridCell(values, c);
            }
        }

        _gridField[c].SceneObject.SetAsFirstSibling();
    }

    private void ClearOld(CellData old, (int X, int Y) c)
    {
        if (CellUtilities.IsCompoundsObstacle(old.CellType)) DestroyCompoundsCell(c, EditorBlocks.Footprint(old));
        else _gridField.Remove(c);
    }

    /// <summary>
    /// Only the field's bounds matter here; other blocks in the way are no refusal, since
    /// SpawnCompoundsCell clears them.
    /// </summary>
    private bool TryApplyCompoundObject(CellType kind, (int X, int Y) root, (int Width, int Height) footprint) =>
        EditorBlocks.GetCompoundsCellCoords(kind, root, footprint).All(_gridField.Contains);

    /// <summary>
    /// Contains is tested first, because the cell is then looked up by its coordinate.
    /// </summary>
    private bool TryApplyCompoundFeat((int X, int Y) root) =>
        EditorBlocks.CurtainsCells(root).All(cell => _gridField.Contains(cell) && CellUtilities.IsRegular(_gridField[cell].CellType));

    /// <summary>Turns every cell of the obstacle block that holds <paramref name="coord"/> into an Empty cell.</summary>
    private void DestroyCompoundsCell((int X, int Y) coord, (int Width, int Height) footprint)
    {
        var view = _gridField[coord];
        // Found before the loop removes this view. A cell at (5, 4) with ParentCell (-1, 0) gives
        // the root (4, 4).
        var root = EditorBlocks.Add(coord, view.CellData.ParentCell);
        foreach (var cell in EditorBlocks.GetCompoundsCellCoords(view.CellType, root, footprint).Where(_gridField.Contains))
        {
            _gridField.Remove(cell);
            _gridField.InstantiateGridCell(new CellData { CellType = CellType.Empty }, cell);
        }
    }

    /// <summary>
    /// Callers must have checked the footprint with TryApplyCompoundObject, as the cells are looked
    /// up here without a bounds test.
    /// </summary>
    private void SpawnCompoundsCell(CellData values, (int X, int Y) root)
    {
        var cells = EditorBlocks.GetCompoundsCellCoords(values.CellType, root, EditorBlocks.Footprint(values));
        foreach (var cell in cells)
        {
            var view = _gridField[cell];
            if (CellUtilities.IsCompoundsObstacle(view.CellType))
            {
                // A block that overlaps by one cell is dissolved whole, including its cells
                // outside the new footprint.
                DestroyCompoundsCell(cell, EditorBlocks.Footprint(view.CellData));
            }
            else
            {
                _gridField.Remove(cell);
                _gridField.InstantiateGridCell(new CellData { CellType = CellType.Empty }, cell);
            }
        }

        // A second pass, because dissolving an old block during the first could wipe out parts
        // already placed.
        foreach (var cell in cells)
        {
            var part = values;
            // The root gets (0, 0), which makes it the one cell that shows the block.
            part.ParentCell = EditorBlocks.ToRoot(cell, root);
            _gridField.InstantiateGridCell(part, cell);
        }
    }

    /// <summary>Takes the whole Curtains block that covers <paramref name="coord"/> off its twelve cells.</summary>
    private void DestroyCompoundsFeat((int X, int Y) coord)
    {
        // The root must be worked out first, since the loop resets each cell's ParentFeat to (0,
        // 0).
        var root = EditorBlocks.Add(coord, _gridField[coord].CellData.ParentFeat);
        foreach (var cell in EditorBlocks.CurtainsCells(root).Where(_gridField.Contains))
            _gridField[cell].UpdateFeat(FeatType.None, CellUtilities.FeatDurability(FeatType.None), CellType.None, (0, 0));
    }

    /// <summary>
    /// Expects a root that passed TryApplyCompoundFeat. Old overlays are cleared from all the cells
    /// before any new one is set, because removing an overlapping Curtains block later would strip
    /// cells just covered.
    /// </summary>
    private void SpawnCompoundsFeat(CellData values, (int X, int Y) root)
    {
        var cells = EditorBlocks.CurtainsCells(root);
        foreach (var cell in cells)
        {
            var view = _gridField[cell];
            if (view.CellData.FeatType == FeatType.Curtains) DestroyCompoundsFeat(cell);
            else view.DestroyFeat();
        }

        foreach (var cell in cells)
            _gridField[cell].UpdateFeat(values.FeatType, values.FeatDurability, values.FeatAffected, EditorBlocks.ToRoot(cell, root));
    }
}
