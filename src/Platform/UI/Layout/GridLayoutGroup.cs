/*
 * Arranges children in a grid whose column count comes from the constraint or from the current
 * width. Width requests depend only on the child count and settings, while height requests go
 * through Grid(), which may read the width, so widths must be set before heights. Both layout
 * passes then place the children through SetCells.
 */
using System.Numerics;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Children in cells of one size, row by row from the top left; the block of cells is placed by the alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    public override float MinWidth => Padding.Horizontal + Span(Constraint == GridConstraint.FixedColumnCount ? ConstraintCount : 1, 0);

    /// <summary>
    /// Without a constraint it asks for a roughly square grid: 7 children give 3 columns.
    /// </summary>
    public override float PreferredWidth => Padding.Horizontal + Span(Constraint switch
    {
        GridConstraint.FixedColumnCount => ConstraintCount,
        GridConstraint.FixedRowCount => Ceil(RectChildren.Count, ConstraintCount),
        _ => (int)MathF.Ceiling(MathF.Sqrt(RectChildren.Count)),
    }, 0);

    public override float MinHeight => PreferredHeight;

    public override float PreferredHeight => Padding.Vertical + Span(Grid().Rows, 1);

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    /// <summary>Columns and rows in use for the current children and width.</summary>
    public (int Columns, int Rows) Grid()
    {
        var n = RectChildren.Count;
        if (n == 0)
        {
            return (0, 0);
        }

        // One spacing is added because n columns have n - 1 gaps: width 320, cells 100 and spacing
        // 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a column that fits exactly.
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Ceil(n, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((Size(0) - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        columns = Math.Clamp(columns, 1, n);
        return (columns, Ceil(n, columns));
    }

    private void SetCells(int axis)
    {
        // Grid() refills the list behind RectChildren, so placement walks a separate one.
        var children = RectChildrenToPlace;
        var (columns, rows) = Grid();
        if (columns == 0)
        {
            return;
        }

        var cell = LayoutUtility.Component(CellSize, axis);
        var gap = LayoutUtility.Component(Spacing, axis);
        var start = StartOffset(axis, Span(axis == 0 ? columns : rows, axis));
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, child 7 lands in column 1, row 2.
            var index = axis == 0 ? i % columns : i / columns;
            LayoutUtility.SetChildAlongAxis(children[i], axis, start + (cell + gap) * index, cell);
        }
    }

    private float Span(int cells, int axis) =>
        cells <= 0 ? 0f : cells * LayoutUtility.Component(CellSize, axis) + (cells - 1) * LayoutUtility.Component(Spacing, axis);

    /// <summary>
    /// Rounds up, so 7 by 3 gives 3; a divisor of zero or less counts as 1.
    /// </summary>
    private static int Ceil(int n, int by) => by <= 0 ? n : (n + by - 1) / by;
}
