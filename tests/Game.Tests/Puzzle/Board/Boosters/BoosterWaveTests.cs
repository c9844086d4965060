/*
 * Runs waves, single updates and removals, and delayed batches on small seeded boards, and
 * compares the frame at which views react or leave with the frame the delays predict. A test
 * builds a BoosterBoard, starts the work inside Act, advances time with RunFrames or Settle, then
 * reads the logs the board keeps, such as Removed, Updated and Started. Probes stand where
 * ordinary views were and record what reaches them; they are placed before the work starts so that
 * it meets them. Time runs at 60 frames a second, so 0.05 s is 3 frames and 0.25 s is 15.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>The building blocks of every booster: waves along a line, single removals and updates, and delayed batches.</summary>
public sealed class BoosterWaveTests
{
    /// <summary>
    /// The two rows differ in reach: the vertical rocket at (2, 2) has cells on both sides, while
    /// the horizontal one at (0, 3) stands on the edge and finds cells only to its right, the
    /// farthest 5 cells away and due at frame 15.
    /// </summary>
    [Theory]
    [InlineData(CellType.RocketV, 2, 2)]
    [InlineData(CellType.RocketH, 0, 3)]
    public void ARocketsLineLeavesOutwardAtOneCellEveryFiftyMillisecondsAndItsWaveEndsAfterOneStepPerCell(CellType rocket, int x, int y)
    {
        using var b = new BoosterBoard(new LevelBoard(6, 6, kinds: 3, seed: 2).Put(rocket, (x, y)));
        var step = b.Rocket((x, y));

        b.Apply(step);
        var rest = b.Settle();

        // 0.05 s is three frames at 60 a second; both sides of the rocket go in the same frame.
        var distance = rocket == CellType.RocketV ? (Func<(int X, int Y), int>)(c => Math.Abs(c.Y - y)) : c => Math.Abs(c.X - x);
        // The rocket's own cell is left out because it goes in the step's first frame, which is
        // checked on its own through the board's Left log.
        var expected = step.DestroyedCells.Where(c => c.Coord != (x, y)).ToDictionary(c => c.Coord, c => 3 * distance(c.Coord));
        Assert.Equal(expected, b.RemovalsAfter(step));
        Assert.Equal(b.Started[step], Assert.Single(b.Left, n => n.Coord == (x, y)).Frame);
        // Six steps whatever the side finds, each followed by its wait.
        Assert.Equal(18, rest - b.Started[step]);
    }

    /// <summary>
    /// Around center 2 the cells at y 1 and y 3 are both at distance 1 and y 5 is at distance 3, so
    /// they are due at frames 3, 3 and 9. Cell (2, 1) is in both lists and must be reported twice,
    /// first as an update and then as a removal after (2, 3), which lies forward for Direction.Top.
    /// </summary>
    [Fact]
    public void AtOneDistanceTheDamagedCellsGoFirstThenTheDestroyedOnesForwardBeforeBackward()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 6, kinds: 3, seed: 2));
        var calls = new List<(bool Update, (int X, int Y) Coord, int Frame)>();
        var start = b.Frame;

        b.Act(() => b.Blocks().Wave(
            [Cell(b, (2, 1)), Cell(b, (2, 5)), Cell(b, (2, 3))], [Cell(b, (2, 1))], [], [], Direction.Top, center: 2, iterations: 4, delay: 0.05f,
            (update, cell) => calls.Add((update, cell.Coord, b.Frame))));
        // Four iterations of 3 frames each make 12, enough for the whole wave.
        b.RunFrames(12);

        Assert.Equal([(true, (2, 1), 3), (false, (2, 3), 3), (false, (2, 1), 3), (false, (2, 5), 9)], calls.Select(c => (c.Update, c.Coord, c.Frame - start)));
    }

    [Fact]
    public void EveryNeighbourAffectedByARemovedCellReactsOnceFromWhereThatCellWas()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2));
        var left = b.Probe((1, 2));
        var right = b.Probe((3, 2));
        var blocks = b.Blocks();

        // The third pair names (0, 0) as its source, a cell this wave does not remove, so it must
        // not give the right probe a second reaction.
        b.Act(() => blocks.WaveOnCells([Cell(b, (2, 2))], [], [((2, 2), (1, 2)), ((2, 2), (3, 2)), ((0, 0), (3, 2))], Direction.Top, 2, 2, 0.05f));
        b.RunFrames(10);

        Assert.Equal([b.PositionOf((2, 2))], left.AffectedFrom);
        Assert.Equal([b.PositionOf((2, 2))], right.AffectedFrom);
        Assert.False(b.Cells.HasValue((2, 2)));
    }

    /// <summary>
    /// The view starts at durability 2. An update to 3 would set it back and is dropped, while an
    /// equal value of 2 still counts as shown.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    [InlineData(1, true)]
    public void AnUpdateIsShownOnlyWhenItDoesNotSetTheViewBack(int durability, bool shown)
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.Bottle, 2, (2, 2)));
        // A probe shows the bottle's durability and ends its update at once; a bottle's own look plays its hit first.
        var bottle = b.Probe((2, 2));

        b.Act(() => b.Blocks().Update(new CellInfo((2, 2), b.State[2, 2] with { Durability = (ushort)durability })));
        b.RunFrames(3);

        Assert.Equal(shown, b.Updated.Count == 1);
        Assert.Equal(shown ? durability : 2, bottle.Durability);
    }

    [Theory]
    [InlineData(CellType.Safe, true)]
    [InlineData(CellType.Type2, false)]
    public void AnAnimatedObstacleLeavesOnlyOnceTheUpdatesItsVisualizerStartedHaveEndedATileAtOnce(CellType kind, bool waits)
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.Bottle, 2, (0, 0)));
        var neighbour = b.Probe((0, 0));
        // Holds the neighbour's update open until the test completes it, so the removal below has
        // something unfinished to wait for.
        neighbour.PendingUpdate = new TaskCompletionSource();
        var leaving = b.Probe((3, 3));
        var blocks = b.Blocks();

        b.Act(() =>
        {
            blocks.Update(new CellInfo((0, 0), b.State[0, 0] with { Durability = 1 }));
            // Only the type in the cell info changes; the view at (3, 3) is the same probe in both
            // rows. Whether the removal waits therefore follows from the type handed to Remove.
            blocks.Remove(new CellInfo((3, 3), b.State[3, 3] with { CellType = kind }));
        });
        b.RunFrames(5);
        Assert.Equal(waits, b.Cells.HasValue((3, 3)));

        // Ending the held update is what lets the safe go. The tile has already gone by now, and
        // the single entry in Removed shows that neither kind is removed twice.
        neighbour.PendingUpdate.SetResult();
        b.RunFrames(2);
        Assert.False(b.Cells.HasValue((3, 3)));
        Assert.Equal([(3, 3)], b.Removed.Select(n => n.Coord));
        Assert.NotSame(leaving, b.Cells.TryGetValue((3, 3), out var there) ? there : null);
    }

    /// <summary>
    /// A delay of 0.25 s is 15 frames, and the neighbours react 0.1 s, or 6 frames, before that, at
    /// frame 9. With no delay there is no room for the lead, and both happen at frame 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(0.25f, 9, 15)]
    public void ABatchMakesTheNeighboursReactATenthBeforeItsDelayThenRemovesUpdatesAndReleasesTogether(float delay, int affectedAt, int restAt)
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.Bottle, 2, (4, 4)).Put(CellType.Bomb, (0, 4)));
        var target = b.Probe((1, 2));
        b.Probe((4, 4));
        int? affected = null;
        int? released = null;
        var start = b.Frame;

        b.Act(() => b.Blocks().Batch([Cell(b, (2, 2))], [new CellInfo((4, 4), b.State[4, 4] with { Durability = 1 })], [Cell(b, (0, 4))],
            [((2, 2), (1, 2))], delay).Forget());
        // A delay of 0 waits for no frame at all.
        for (var i = 0; i <= 20; i++)
        {
            // Both marks are read before the frame is run, so the first pass can see frame 0,
            // which the row without a delay needs. The null checks keep the first sighting; the 21
            // passes reach frame 20, past the last expected change at 15.
            if (affected is null && target.AffectedFrom.Count > 0) affected = b.Frame;
            if (released is null && b.Board.BoostersQueue.Contains((0, 4))) released = b.Frame;
            b.RunFrames(1);
        }

        Assert.Equal(affectedAt, affected - start);
        Assert.Equal(restAt, released - start);
        Assert.Equal(restAt, Assert.Single(b.Removed).Frame - start);
        Assert.Equal(restAt, Assert.Single(b.Updated).Frame - start);
    }

    [Fact]
    public void OnceTheBoardIsCancelledARunningWaveOrBatchNeitherRemovesNorUpdatesNorReports()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 6, kinds: 3, seed: 2).Put(CellType.Bottle, 2, (4, 4)));
        var blocks = b.Blocks();
        var column = Enumerable.Range(0, 6).Select(y => Cell(b, (1, y))).ToList();
        b.Act(() =>
        {
            blocks.WaveOnCells(column, [], [], Direction.Top, 0, 6, 0.05f);
            blocks.Batch([Cell(b, (3, 3))], [new CellInfo((4, 4), b.State[4, 4] with { Durability = 1 })], [], [], 0.25f).Forget();
        });
        // After 4 frames the wave, at 3 frames a step, still has cells ahead of it, and the batch
        // is far from its 15 frames. Both are thus cut off midway.
        b.RunFrames(4);
        var removed = b.Removed.Count;

        b.Views.EndScene();
        // Thirty frames would have been enough for the wave's 18 and the batch's 15, so an
        // unchanged count means they stopped and were not merely late.
        b.RunFrames(30);

        Assert.Equal(removed, b.Removed.Count);
        Assert.Empty(b.Updated);
        Assert.True(b.Cells.HasValue((1, 5)) && b.Cells.HasValue((3, 3)));
    }

    [Fact]
    public void AViewThatFailsToLeaveIsLoggedAndTheRestOfItsBatchStillLeaves()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2));
        // A probe was never taken from the views' pool, so giving it back fails.
        b.Probe((1, 1));

        b.Act(() => b.Blocks().Batch([Cell(b, (1, 1)), Cell(b, (2, 2)), Cell(b, (3, 3))], [], [], [], 0f).Forget());
        b.RunFrames(2);

        // The failing view is first in the list and is still reported, so the failure neither
        // swallows its own report nor stops the two after it.
        Assert.Equal([(1, 1), (2, 2), (3, 3)], b.Removed.Select(n => n.Coord));
        Assert.False(b.Cells.HasValue((2, 2)) || b.Cells.HasValue((3, 3)));
        Assert.Contains(b.Views.Messages, m => m.Contains("not spawned from this pool"));
    }

    /// <summary>
    /// Pairs a coordinate with the engine's state there at the time of the call. Tests that need
    /// another durability or type build the info themselves from a changed copy.
    /// </summary>
    private static CellInfo Cell(BoosterBoard b, (int X, int Y) coord) => new(coord, b.State[coord]);
}
