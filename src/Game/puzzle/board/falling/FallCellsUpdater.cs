/*
 * Animates cells that drop within a column. WaitFalling holds a batch until the views match the
 * state its step began from, and UpdateFalling then turns its moves into fall records or extends
 * those already there.
 */
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>Falls of cells already on the board: a cell's moves over successive passes join into one record.</summary>
public sealed class FallCellsUpdater(CellsContainer cellsContainer, MergesConfig mergesConfig, BoardSettings boardSettings,
    TimeScaleController timeScaleController, CancellationToken cancellationToken)
    : ConfiguredFallUpdater(cellsContainer, mergesConfig, boardSettings, timeScaleController, cancellationToken)
{
    /// <summary>Starts once the removals and damage shown by earlier steps have reached this column's views.</summary>
    public override async Task<bool> WaitFalling(int column, AsyncFallData data)
    {
        var initial = data.Step.Initial;
        var coords = PlayableCoords(initial, column);
        var settled = await WaitUntil(() => Settled(initial, coords));
        return settled && await TryDelay(MergesConfig.DelayBeforeFall);
    }

    // Asked every frame until it holds: a plain loop.
    private bool Settled(MergesState initial, List<(int X, int Y)> coords)
    {
        foreach (var c in coords)
        {
            // A cell empty in the state must have lost its view. For a filled one, a missing view
            // passes, but a present one must show the same durability: a view still at 2 waits
            // while the state says 1.
            var settled = initial[c].IsEmpty
                ? !CellsContainer.HasValue(c)
                : !CellsContainer.TryGetValue(c, out var view) || view.Durability == initial[c].Durability;
            if (!settled) return false;
        }

        return true;
    }

    public override void UpdateFalling(int column, List<Move> moves, FallRecords records)
    {
        var delay = 0;
        Span<int> byRow = stackalloc int[BoardSettings.Rows + 1];
        FirstMoveByRow(moves, column, byRow);
        // Rows are taken from 0 up, so among new records the lower ones get the smaller delays and
        // start first.
        for (var y = 0; y <= BoardSettings.Rows; y++)
        {
            if (!TryMoveWithViewAt(moves, byRow, y, out var move, out var view)) continue;
            var record = records.Of(view);
            if (record is null)
            {
                var added = records.Add(view);
                added.State = FallingCellState.Wait;
                added.From = move.From;
                added.To = move.To;
                added.Times = move.From.Y - move.To.Y;
                added.Delay = delay;
                delay++;
                continue;
            }

            // Joins the move to the running fall: a record from row 5 to 4 that gets a move from 4
            // to 3 becomes 5 to 3, with Times 2.
            if (record.From.Y < move.From.Y) record.From = move.From;
            if (move.To.Y < record.To.Y) record.To = move.To;
            record.Times = record.From.Y - record.To.Y;
            // A landed record is set moving again at once, without a new start delay; one still
            // waiting or moving just gets the longer path.
            if (record.State != FallingCellState.Complete) continue;
            record.State = FallingCellState.Moving;
            record.Delay = 0;
        }
    }
}
