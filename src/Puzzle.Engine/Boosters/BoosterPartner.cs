using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>The booster swiped onto the one that fires, and where they met.</summary>
public readonly record struct BoosterPartner(CellType Type, (int X, int Y) Coord)
{
    public static readonly BoosterPartner None = new(CellType.None, (-1, -1));
}
