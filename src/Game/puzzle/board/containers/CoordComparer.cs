namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>
/// Board coordinates compared field by field and hashed in one shift: a refill frame asks the views' map a few
/// thousand times, and the tuple's own hash mixes both fields through a seeded combiner each time.
/// </summary>
internal sealed class CoordComparer : IEqualityComparer<(int X, int Y)>
{
    public static readonly CoordComparer Instance = new();

    private CoordComparer()
    {
    }

    public bool Equals((int X, int Y) a, (int X, int Y) b) => a.X == b.X && a.Y == b.Y;

    public int GetHashCode((int X, int Y) coord) => (coord.X << 16) ^ coord.Y;
}
