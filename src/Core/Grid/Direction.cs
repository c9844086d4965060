namespace Dunmere.Core.Grid;

/// <summary>Compass directions of a cell; each diagonal is the sum of its two sides.</summary>
public enum Direction
{
    None = 0,
    Left = 2,
    Top = 4,
    Right = 8,
    Bottom = 16,
    TopLeft = 6,
    TopRight = 12,
    BottomRight = 24,
    BottomLeft = 18,
}
