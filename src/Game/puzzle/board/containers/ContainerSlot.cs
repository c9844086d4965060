namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>
/// Where the container holding a view has it, kept on the view and written only by that container: a refill asks
/// a view's cell for every spawn, move and landing, and a field costs less than a hash.
/// </summary>
public sealed class ContainerSlot
{
    internal object? Owner;
    internal (int X, int Y) Coord;
}
