/*
 * Runs CurveTweenAnimation's moves and scales on a headless host, stepping frames by hand and
 * comparing the object's transform with the position worked out from the curves. The speed curve
 * turns elapsed time into progress along the line from start to target, and the two offset curves
 * are added to x and y at that progress. The tests start a flight with StartTask, step some frames
 * or change the scene, and mostly end in Finish, which fails if the task hangs or faults.
 */
using System.Numerics;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Tests.Ui.Tweening;

/// <summary>Flights along designer curves: where they land, how they bend and pace, and how a destroyed object ends them.</summary>
public sealed class CurveTweenAnimationTests : IDisposable
{
    private const float Duration = 0.5f;
    private static readonly Vector3 Start = new(-2f, 1f, 4f);
    private static readonly Vector3 Target = new(3f, -2f, -1f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and object are never
    /// shared between cases. Field initializers run in textual order, so the host exists before the
    /// object is made.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly SceneObject _item = new("flying");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a speed end of 0.8 the flight stops at (-2, 1) + 0.8 * (5, -3) = (2, -1.4), short of
    /// the target; with an x offset end of 0.5 it stops at (3.5, -2), beside it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.8f, 0f, false)]
    [InlineData(1f, 0.5f, false)]
    public void AFlightLandsExactlyOnItsTargetOnlyWhenItsSpeedEndsAtOneAndItsOffsetsAtNothing(float speedEnd, float offsetEnd, bool onTarget)
    {
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0f, Duration,
            AnimationCurve.Linear(0f, 0f, 1f, speedEnd), AnimationCurve.Linear(0f, 0f, 1f, offsetEnd), Flat()));

        Finish(flight);

        var expected = Start + (Target - Start) * speedEnd + new Vector3(offsetEnd, 0f, 0f);
        Assert.Equal(onTarget, _item.Transform.Position == Target);
        // Depth does not follow the speed curve, so the expected z is replaced by the target's
        // before the distance is taken.
        Assert.True(Vector3.Distance(expected with { Z = Target.Z }, _item.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void AnObjectTakesTheTargetsDepthWithItsFirstUpdate()
    {
        // Starts the object at depth 4, so finding it at -1 two frames later shows a jump in z,
        // while x is still on its way.
        _item.Transform.Position = Start;
        _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0f, Duration, Linear(), Flat(), Flat()));

        _host.RunFrames(2);

        Assert.Equal(Target.Z, _item.Transform.Position.Z);
        Assert.NotEqual(Target.X, _item.Transform.Position.X);
    }

    [Fact]
    public void AnObjectDestroyedDuringTheDelayIsNeverMovedAndTheFlightStillEnds()
    {
        // Zero is neither the start nor the target, so even a single write of the start position
        // after the delay would show up here.
        _item.Transform.Position = Vector3.Zero;
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0.5f, Duration, Linear(), Flat(), Flat()));
        _host.RunFrames(10);

        _item.Destroy();
        Finish(flight);

        Assert.Equal(Vector3.Zero, _item.Transform.Position);
    }

    [Fact]
    public void AnObjectDestroyedInFlightStopsWhereItIs()
    {
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0f, Duration, Linear(), Flat(), Flat()));
        _host.RunFrames(10);
        // Taken before Destroy and compared after the flight has ended, so a later update to the
        // destroyed object's transform would fail the test.
        var stopped = _item.Transform.Position;

        _item.Destroy();
        Finish(flight);

        Assert.Equal(stopped, _item.Transform.Position);
    }

    [Fact]
    public void AFlightAfterAMovingTargetEndsOnItsLastPosition()
    {
        var target = new SceneObject("target").Transform;
        target.Position = Target;
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, target, 0f, Duration, Linear(), Flat(), Flat()));
        // The target's own tween takes 0.8 * 0.5 = 0.4 s, less than the flight's 0.5 s, so the
        // target rests at (6, 5, 2) before the flight lands. The IsActive check below confirms
        // that order.
        var drift = target.TweenPosition(new Vector3(6f, 5f, 2f), Duration * 0.8f).SetEase(Ease.Linear);

        Finish(flight);

        Assert.False(drift.IsActive);
        Assert.Equal(new Vector3(6f, 5f, 2f), _item.Transform.Position);
    }

    [Fact]
    public void WithoutOffsetsTheFlightKeepsToTheStraightLineAtThePaceOfItsSpeedCurve()
    {
        // The speed curve holds still for the first half, then catches up.
        var lateStart = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0f), new Keyframe(1f, 1f));
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0f, Duration, lateStart, Flat(), Flat()));
        var path = new List<Vector3>();
        while (!flight.IsCompleted)
        {
            _host.RunFrame();
            path.Add(_item.Transform.Position);
        }

        // Unit direction of the flight in the xy plane. The cross product of a point's offset from
        // the start with it is that point's distance from the line, whatever the pace.
        var line = Vector2.Normalize(new Vector2(Target.X - Start.X, Target.Y - Start.Y));
        Assert.All(path, p =>
        {
            var along = new Vector2(p.X - Start.X, p.Y - Start.Y);
            Assert.True(MathF.Abs(along.X * line.Y - along.Y * line.X) < 1e-4f, $"{p} is off the line");
        });
        // Four frames in, the speed curve is still in its flat first half, so x has not left the
        // start, to two decimals.
        Assert.Equal(Start.X, path[3].X, 2);
        Assert.Equal(Target, path[^1]);
    }

    [Fact]
    public void OffsetCurvesBendThePathAtTheReshapedProgress()
    {
        // Passed as the last curve, the y offset, with a peak of 2 halfway and nothing at the end,
        // so the flight bends and still lands on the target.
        var hump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 0f));
        var flight = _host.StartTask(() => CurveTweenAnimation.MoveItem(_item, Start, Target, 0f, Duration, Linear(), Flat(), hump));
        var highest = float.MinValue;
        while (!flight.IsCompleted)
        {
            _host.RunFrame();
            // The x offset is flat, so x alone gives the progress, and from it the y the straight
            // line would have. At x = 0.5 progress is 0.5 and the straight y is 1 - 3 * 0.5 =
            // -0.5; whatever y exceeds that is the hump.
            var straight = Start.Y + (Target.Y - Start.Y) * ((_item.Transform.Position.X - Start.X) / (Target.X - Start.X));
            highest = MathF.Max(highest, _item.Transform.Position.Y - straight);
        }

        // Frames sample the curve at intervals and may miss its exact peak, hence a lower bound of
        // 1.9 instead of 2.
        Assert.InRange(highest, 1.9f, 2.01f);
        Assert.Equal(Target, _item.Transform.Position);
    }

    [Fact]
    public void AMoveAndAScaleOfOneObjectRunTogether()
    {
        var element = new Flight();
        // Both tasks write to the same object, one its position and the other its scale, and
        // neither may stop or overwrite the other.
        var move = _host.StartTask(() => CurveTweenAnimation.ShowMovableAsync(_item, element, 0f));
        var scale = _host.StartTask(() => CurveTweenAnimation.ShowScalableAsync(_item, element, 0f));
        _host.RunFrames(10);

        Assert.NotEqual(Start, _item.Transform.Position);
        // The scale runs from 0.5 to 2, so this range excludes both ends and shows that the
        // scaling is under way.
        Assert.InRange(_item.Transform.LocalScale.X, 0.51f, 1.99f);

        Finish(move);
        Finish(scale);
        Assert.Equal(element.FinishPosition, _item.Transform.Position);
        Assert.Equal(element.FinishScale, _item.Transform.LocalScale);
    }

    [Fact]
    public void AStartDelayHoldsTheObjectForItsGameTime()
    {
        _item.Transform.LocalScale = Vector3.One;
        var scale = _host.StartTask(() => CurveTweenAnimation.ScaleItem(_item, Vector3.One, new Vector3(2f), 0.25f, Duration, Linear(), Flat(), Flat()));

        // At 60 frames a second 14 frames last 0.233 s, just short of the 0.25 s delay, and the 3
        // after them reach 0.283 s, just past it. Changing the delay means changing both counts.
        _host.RunFrames(14);
        Assert.Equal(Vector3.One, _item.Transform.LocalScale);
        _host.RunFrames(3);
        Assert.NotEqual(Vector3.One, _item.Transform.LocalScale);
        Finish(scale);
    }

    /// <summary>
    /// The limit keeps a stuck flight from hanging the run. The second assertion is needed because
    /// IsCompleted is also true for a faulted or cancelled task.
    /// </summary>
    private void Finish(Task flight)
    {
        Assert.True(_host.RunUntil(() => flight.IsCompleted, 120), "the flight never ended");
        Assert.True(flight.IsCompletedSuccessfully);
    }

    private static AnimationCurve Linear() => AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static AnimationCurve Flat() => AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>
    /// One element for both the move and the scale. Its offset curves end at 0 and its speed curve
    /// at 1, so both animations finish exactly on the finish values the test compares with.
    /// </summary>
    private sealed class Flight : IMovableAnimationElement, IScalableAnimationElement
    {
        public AnimationCurve SpeedCurve { get; } = Linear();
        public float Duration => CurveTweenAnimationTests.Duration;
        public AnimationCurve XPositionCurve { get; } = Flat();
        public AnimationCurve YPositionCurve { get; } = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        public Vector3 StartPosition => Start;
        public Vector3 FinishPosition => Target;
        public AnimationCurve XScaleCurve { get; } = Flat();
        public AnimationCurve YScaleCurve { get; } = Flat();
        public Vector3 StartScale => new(0.5f);
        public Vector3 FinishScale => new(2f, 2f, 1f);
    }
}
