/*
 * Checks the arithmetic that paces a fall: the time per cell for a given gap, the acceleration
 * time derived from a curve, and the position at a given moment. The last test chains them,
 * passing the result of CalcAccelerationTime to For and the same curve to PositionAt.
 */
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Tests.Puzzle.Board.Falling;

public sealed class FallTimingTests
{
    [Theory]
    [InlineData(0, 0.075f)]
    [InlineData(2, 0.072f)]
    [InlineData(6, 0.066f)]
    public void LongerGapsFallFaster(int gap, float perCell)
    {
        var timing = FallTiming.For(new MergesConfig(), offset: 1f, gap, accelerationTime: 1f);
        // The expected times drop by 0.0015 per cell of gap: 0.075 - 2 * 0.0015 = 0.072.
        Assert.Equal(perCell, timing.MoveTime, 5);
        Assert.Equal(perCell * 0.25f, timing.DelayTime, 5);
        Assert.Equal(perCell * 0.85f, timing.AfterTime, 5);
    }

    [Fact]
    public void AccelerationTimeSamplesTheCurve101Times()
    {
        var flat = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 1));
        Assert.Equal(100f / 101f, FallTiming.CalcAccelerationTime(flat), 5);
        var linear = AnimationCurve.Linear(0, 0, 1, 1);
        // The 101 samples of a line from 0 to 1 add up to 50.5, those of the flat curve to 101.
        Assert.Equal(100f / 50.5f, FallTiming.CalcAccelerationTime(linear), 2);
    }

    [Fact]
    public void AFallLandsAfterAccelerationSteadyFirstCellAndTheRest()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var timing = FallTiming.For(new MergesConfig(), 1f, 2, FallTiming.CalcAccelerationTime(curve));
        var p0 = new System.Numerics.Vector3(0, 4, 0);
        var p1 = new System.Numerics.Vector3(0, 0, 0);
        Assert.Equal(p0, timing.PositionAt(0, p0, p1, 4, curve));
        var firstCell = timing.PositionAt(timing.AccTime + timing.AfterTime - 1e-6f, p0, p1, 4, curve)!.Value;
        // One cell of the four is covered by then, so Y has gone from 4 to 3.
        Assert.Equal(3f, firstCell.Y, 2);
        Assert.NotNull(timing.PositionAt(timing.Duration(4) - 1e-4f, p0, p1, 4, curve));
        // Null is how PositionAt reports that the fall is over.
        Assert.Null(timing.PositionAt(timing.Duration(4) + 1e-4f, p0, p1, 4, curve));
    }
}
