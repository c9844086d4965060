using Dunmere.Game.Puzzle.Board.Views;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>The animation record of one falling cell view; one-row moves of later passes extend it. Made and reused by <see cref="FallRecords"/>.</summary>
public sealed class AsyncFallCellData
{
    internal AsyncFallCellData()
    {
    }

    public FallingCellState State { get; set; }
    public CellObject CellObject { get; private set; } = null!;
    public (int X, int Y) From { get; set; }
    public (int X, int Y) To { get; set; }
    public float CurrentTime { get; set; }
    public int SpawnDelay { get; set; }
    public bool IsSpawn { get; set; }
    public int Times { get; set; }
    public int Delay { get; set; }

    public bool IsFinished => State == FallingCellState.Complete;

    internal void Reset(CellObject view)
    {
        CellObject = view;
        State = default;
        From = To = default;
        CurrentTime = 0;
        SpawnDelay = Times = Delay = 0;
        IsSpawn = false;
    }
}
