using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>The step-kind specific parts of a column's fall: when it may start, and how moved views become records.</summary>
public class FallUpdater(CellsContainer cellsContainer, BoardSettings boardSettings, TimeScaleController timeScaleController,
    CancellationToken cancellationToken)
{
    public readonly BoardSettings BoardSettings = boardSettings;
    public readonly CellsContainer CellsContainer = cellsContainer;
    public readonly CancellationToken CancellationToken = cancellationToken;
    public readonly TimeScaleController TimeScaleController = timeScaleController;
    public bool IsInitialized;
    private Func<bool>? _alive;

    public void Initialize() => IsInitialized = true;

    public void Dispose() => IsInitialized = false;

    /// <summary>False when stopped before the column may start.</summary>
    public virtual Task<bool> WaitFalling(int column, AsyncFallData data) => Task.FromResult(true);

    public virtual void UpdateFalling(int column, List<Move> moves, FallRecords records)
    {
    }

    private Func<bool> Alive => _alive ??= () => IsInitialized;

    protected Task<bool> WaitUntil(Func<bool> condition) => FallWaits.TryWaitUntil(condition, CancellationToken, Alive);

    protected Task<bool> TryDelay(float seconds) => FallWaits.TryDelay(seconds, TimeScaleController, CancellationToken, Alive);

    /// <summary>The column's coordinates that are part of the board on <paramref name="state"/>, bottom first.</summary>
    protected static List<(int X, int Y)> PlayableCoords(MergesState state, int column)
    {
        var coords = new List<(int X, int Y)>(state.Rows);
        for (var y = 0; y < state.Rows; y++)
        {
            if (!state[(column, y)].IsVoid) coords.Add((column, y));
        }

        return coords;
    }

    /// <summary>
    /// For each row of the column from 0, the index of the first move ending there, or -1: one pass over the moves
    /// instead of one per row, as a refill hands every column a dozen batches in one frame.
    /// </summary>
    protected static void FirstMoveByRow(List<Move> moves, int column, Span<int> byRow)
    {
        byRow.Fill(-1);
        for (var i = 0; i < moves.Count; i++)
        {
            var to = moves[i].To;
            if (to.X == column && (uint)to.Y < (uint)byRow.Length && byRow[to.Y] < 0) byRow[to.Y] = i;
        }
    }

    /// <summary>The first move ending in the row, when its destination has a view: one look-up finds both.</summary>
    protected bool TryMoveWithViewAt(List<Move> moves, ReadOnlySpan<int> byRow, int row, out Move move, out CellObject view)
    {
        var i = byRow[row];
        move = i >= 0 ? moves[i] : default;
        view = null!;
        return i >= 0 && CellsContainer.TryGetValue(move.To, out view);
    }
}

/// <summary>A config-aware updater; the fall and spawn updaters read their pauses from the merges configuration.</summary>
public abstract class ConfiguredFallUpdater(CellsContainer cellsContainer, MergesConfig mergesConfig, BoardSettings boardSettings,
    TimeScaleController timeScaleController, CancellationToken cancellationToken)
    : FallUpdater(cellsContainer, boardSettings, timeScaleController, cancellationToken)
{
    protected MergesConfig MergesConfig { get; } = mergesConfig;
}
