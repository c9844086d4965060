using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>New tiles dropped into a column: hidden until their turn, queued behind the cells below them that have not started.</summary>
public sealed class SpawnCellsUpdater(CellsContainer cellsContainer, MergesConfig mergesConfig, BoardSettings boardSettings,
    TimeScaleController timeScaleController, CancellationToken cancellationToken)
    : ConfiguredFallUpdater(cellsContainer, mergesConfig, boardSettings, timeScaleController, cancellationToken)
{
    public override async Task<bool> WaitFalling(int column, AsyncFallData data)
    {
        var initial = data.Step.Initial;
        var coords = PlayableCoords(initial, column);
        if (coords.Count == 0) return await TryDelay(MergesConfig.DelayBeforeSpawn);
        var highest = coords[^1];
        if (initial[highest].IsEmpty) coords = [highest];
        else coords.RemoveAll(c => !initial[c].IsEmpty);
        return await WaitUntil(() => !AnyHeld(coords)) && await TryDelay(MergesConfig.DelayBeforeSpawn);
    }

    // Asked every frame until the watched cells have emptied: a plain loop.
    private bool AnyHeld(List<(int X, int Y)> coords)
    {
        foreach (var c in coords)
        {
            if (CellsContainer.HasValue(c)) return true;
        }

        return false;
    }

    /// <summary>
    /// Each new tile waits behind the cells below it that have not started, counted bottom up as the rows are
    /// passed, so a column finds its records by row once rather than once for every tile above them.
    /// </summary>
    public override void UpdateFalling(int column, List<Move> moves, FallRecords records)
    {
        var waiting = 0;
        var spawns = 0;
        Span<int> byRow = stackalloc int[BoardSettings.Rows];
        Span<int> recordByRow = stackalloc int[BoardSettings.Rows];
        FirstMoveByRow(moves, column, byRow);
        records.IndexByRow(CellsContainer, column, recordByRow);
        for (var y = 0; y < BoardSettings.Rows; y++)
        {
            if (TryMoveWithViewAt(moves, byRow, y, out var move, out var view))
            {
                view.SceneObject.SetActive(false);
                var added = records.Add(view);
                // An older record of the same view still comes first, as it would for a search.
                if (recordByRow[y] < 0) recordByRow[y] = records.Count - 1;
                added.State = FallingCellState.Wait;
                added.IsSpawn = true;
                added.SpawnDelay = spawns;
                added.Times = move.From.Y - move.To.Y;
                added.Delay = waiting;
                added.From = move.From;
                added.To = move.To;
            }

            if (recordByRow[y] < 0 || records[recordByRow[y]] is not { State: FallingCellState.Wait } record) continue;
            waiting++;
            if (record.IsSpawn) spawns++;
        }
    }
}
