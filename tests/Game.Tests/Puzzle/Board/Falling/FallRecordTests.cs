/*
 * Checks how the moves of one column become entries in FallRecords, and how those entries are
 * merged, delayed, looked up and reused. Setup empties the lower four rows of a column on a fresh
 * board. Pass then re-keys the views in the container before it hands the same moves to
 * FallCellsUpdater, so the updater meets each view at its new row. The remaining tests drive
 * SpawnCellsUpdater or the records directly.
 */
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Falling;

/// <summary>How one-row moves of successive passes become animation records of one column.</summary>
public sealed class FallRecordTests
{
    private const int Column = 2;

    private static (FallCellsUpdater Updater, FallRecords Records, PlayFixture Play) Setup()
    {
        var play = new PlayFixture();
        var updater = new FallCellsUpdater(play.Board.CellsContainer, play.Config, play.Settings, play.Board.TimeScaleController, default);
        // Clear the column's bottom so its views can be re-keyed downwards as passes would.
        for (var y = 0; y < 4; y++) play.Board.CellsContainer.Remove((Column, y));
        // The caller takes ownership of the fixture and has to dispose it.
        return (updater, new FallRecords(), play);
    }

    /// <summary>Re-keys the views one row down, as a pass's apply action does, and hands the moves to the updater.</summary>
    private static void Pass(PlayFixture play, FallCellsUpdater updater, FallRecords records, params int[] fromRows)
    {
        // Rows 4 and 5 become the moves 4 to 3 and 5 to 4. Rows must be given from the bottom up,
        // so that each target is vacated before the next view moves in.
        var moves = fromRows.Select(y => new Move((Column, y), (Column, y - 1))).ToList();
        foreach (var move in moves) play.Board.CellsContainer.Move(move.From, move.To);
        updater.UpdateFalling(Column, moves, records);
    }

    [Fact]
    public void FourPassesOfOneRowAreOneFallOfFourRowsCountedFromTheBottom()
    {
        var (updater, records, play) = Setup();
        using var _ = play;
        // Views are fetched before the passes, since their coordinates change with each one.
        var lower = play.Board.CellsContainer[(Column, 4)];
        var upper = play.Board.CellsContainer[(Column, 5)];
        Pass(play, updater, records, 4, 5);
        Pass(play, updater, records, 3, 4);
        Pass(play, updater, records, 2, 3);
        Pass(play, updater, records, 1, 2);

        Assert.Equal(2, records.Count);
        Assert.Same(lower, records[0].CellObject);
        // From stays at the row of the first pass, To follows the last, and Times counts the
        // passes. Delay is the place in the queue from the bottom: 0 for the lower cell, 1 for the
        // upper.
        Assert.Equal(((Column, 4), (Column, 0), 4, 0), (records[0].From, records[0].To, records[0].Times, records[0].Delay));
        Assert.Same(upper, records[1].CellObject);
        Assert.Equal(((Column, 5), (Column, 1), 4, 1), (records[1].From, records[1].To, records[1].Times, records[1].Delay));
    }

    [Fact]
    public void ALandedCellThatFallsAgainRestartsFromWhereItLandedWithoutDelay()
    {
        var (updater, records, play) = Setup();
        using var _ = play;
        Pass(play, updater, records, 4, 5);
        var landed = records[0];
        // Puts the record by hand into the shape of a finished fall, with From equal to To and a
        // leftover delay that the next pass has to drop.
        landed.State = FallingCellState.Complete;
        landed.From = landed.To;
        landed.Delay = 2;

        Pass(play, updater, records, 3);
        // Still two records: the landed cell's own record is restarted instead of a third being
        // added.
        Assert.Equal(2, records.Count);
        Assert.Equal((FallingCellState.Moving, (Column, 3), (Column, 2), 1, 0), (landed.State, landed.From, landed.To, landed.Times, landed.Delay));
    }

    [Fact]
    public void NewTilesWaitBehindEveryCellBelowThatHasNotStartedAndCountTheNewOnesAmongThem()
    {
        var (_, records, play) = Setup();
        using var _ = play;
        var container = play.Board.CellsContainer;
        var spawner = new SpawnCellsUpdater(container, play.Config, play.Settings, play.Board.TimeScaleController, default);
        // Below the new tiles: one cell about to fall, one already falling, one at rest with no record.
        records.Add(container[(Column, 4)]).State = FallingCellState.Wait;
        records.Add(container[(Column, 5)]).State = FallingCellState.Moving;
        play.Act(() =>
        {
            // The views are spawned hidden at their target rows 7 and 8, while the moves start two
            // rows higher, hence Times of 2 below.
            foreach (var y in new[] { 7, 8 }) container.Spawn(play.Game.State[(Column, y)], (Column, y), hidden: true);
        });

        spawner.UpdateFalling(Column, [new Move((Column, 9), (Column, 7)), new Move((Column, 10), (Column, 8))], records);

        var spawned = records.Skip(2).Select(r => (r.To, r.IsSpawn, r.State, r.Delay, r.SpawnDelay, r.Times)).ToList();
        // Only the waiting cell in row 4 counts as a delay for the first new tile, giving 1; the
        // moving cell and the resting one add nothing. The second tile also waits for the first,
        // so its Delay is 2 and its SpawnDelay 1.
        Assert.Equal([((Column, 7), true, FallingCellState.Wait, 1, 0, 2), ((Column, 8), true, FallingCellState.Wait, 2, 1, 2)], spawned);
        Assert.All(records.Skip(2), r => Assert.False(r.CellObject.SceneObject.ActiveSelf));
    }

    [Fact]
    public void EachRowFindsTheFirstRecordOfItsViewAndRecordsOfViewsElsewhereFindNoRow()
    {
        var (_, records, play) = Setup();
        using var _ = play;
        var container = play.Board.CellsContainer;
        var taken = container[(Column, 6)];
        records.Add(container[(Column, 5)]);
        records.Add(container[(Column + 1, 5)]);
        records.Add(taken);
        records.Add(container[(Column, 4)]);
        records.Add(container[(Column, 5)]);
        container.Remove((Column, 6));

        Span<int> byRow = stackalloc int[8];
        records.IndexByRow(container, Column, byRow);
        // Row 4 finds record 3. Row 5 finds record 0, not its duplicate 4. Record 1 belongs to the
        // next column and the view of record 2 has left the container, so both are found by no
        // row.
        Assert.Equal([-1, -1, -1, -1, 3, 0, -1, -1], byRow.ToArray());
        for (var y = 4; y < 6; y++) Assert.Same(records.Of(container[(Column, y)]), records[byRow[y]]);
    }

    [Fact]
    public void ARecordHandedOutAgainAfterAClearKeepsNothingOfTheFallThatEnded()
    {
        var (_, records, play) = Setup();
        using var _ = play;
        var landed = play.Board.CellsContainer[(Column, 4)];
        var next = play.Board.CellsContainer[(Column, 5)];
        var ended = records.Add(landed);
        // Every field gets a value other than its default, so that anything left over after the
        // reuse shows.
        ended.State = FallingCellState.Complete;
        (ended.From, ended.To, ended.CurrentTime, ended.IsSpawn, ended.SpawnDelay, ended.Times, ended.Delay) = ((Column, 9), (Column, 4), 0.4f, true, 2, 5, 3);
        records.Clear();

        var record = records.Add(next);
        // Clear keeps the objects for reuse, so a reference held across it may come to describe
        // another cell's fall.
        Assert.Same(ended, record);
        Assert.Null(records.Of(landed));
        Assert.Equal((next, default(FallingCellState), default((int, int)), default((int, int)), 0f, false, 0, 0, 0),
            (record.CellObject, record.State, record.From, record.To, record.CurrentTime, record.IsSpawn, record.SpawnDelay, record.Times, record.Delay));
    }
}
