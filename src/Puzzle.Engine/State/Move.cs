namespace Dunmere.Puzzle.Engine.State;

/// <summary>A cell content travelling from one position to another.</summary>
public readonly record struct Move((int X, int Y) From, (int X, int Y) To)
{
    public override string ToString() => $"{From.X}:{From.Y} to {To.X}:{To.Y}";
}
