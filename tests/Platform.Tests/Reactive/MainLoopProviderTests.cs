/*
 * Drives the frame and time providers by hand, without a host, to pin down when R3 operators built
 * on them fire. Frame tests call Run with explicit frame numbers and time tests call Advance with
 * seconds, so no result hangs on the real clock. xUnit makes a new instance for each test, so
 * registered work and elapsed time start afresh.
 */
using Dunmere.Platform.Reactive;
using R3;

namespace Dunmere.Platform.Tests.Reactive;

public class MainLoopProviderTests
{
    private const double Frame = 1.0 / 60;

    private readonly MainLoopFrameProvider _frames = new();
    private readonly MainLoopTimeProvider _time = new(new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero));

    [Fact]
    public void EveryUpdateTicksOncePerRunWithTheHostsFrameCount()
    {
        var seen = new List<long>();
        using var subscription = Observable.EveryUpdate(_frames).Subscribe(_ => seen.Add(_frames.GetFrameCount()));

        _frames.Run(10);
        _frames.Run(11);
        _frames.Run(12);

        Assert.Equal([10, 11, 12], seen);
    }

    [Fact]
    public void FrameOperatorsCountMainLoopFramesAndFinishedWorkIsDropped()
    {
        var fired = 0;
        using var subscription = Observable.TimerFrame(3, _frames).Subscribe(_ => fired++);

        // Five runs go well past the due frame, so a timer that fired twice or stayed registered
        // would show below.
        for (var frame = 1; frame <= 5; frame++)
            _frames.Run(frame);

        Assert.Equal(1, fired);
        Assert.Equal(0, _frames.RegisteredCount);
    }

    [Fact]
    public void WorkRegisteredDuringARunStartsWithTheNextRun()
    {
        var inner = 0;
        // The inner subscription is made while Run(1) is still at work, so it has to wait for
        // Run(2).
        using var outer = Observable.EveryUpdate(_frames).Take(1)
            .Subscribe(_ => Observable.EveryUpdate(_frames).Take(1).Subscribe(_ => inner++));

        _frames.Run(1);
        Assert.Equal(0, inner);
        _frames.Run(2);
        Assert.Equal(1, inner);
    }

    [Fact]
    public void TimersFireWhenGameTimeReachesThemAndNotBefore()
    {
        var fired = new List<TimeSpan>();
        using var subscription = Observable.Timer(TimeSpan.FromSeconds(0.5), _time).Subscribe(_ => fired.Add(_time.Elapsed));

        // 29 steps of 1/60 s make about 0.483 s, and the thirtieth reaches 0.5 s.
        for (var i = 0; i < 29; i++)
            _time.Advance(Frame);
        Assert.Empty(fired);
        _time.Advance(Frame);

        Assert.Single(fired);
        // Rounding each step to whole ticks would give 30 * 166667 ticks, or 0.500001 s, and fail
        // this exact comparison.
        Assert.Equal(TimeSpan.FromSeconds(0.5), fired[0]);
    }

    [Fact]
    public void AnIntervalKeepsItsCadenceAndFiresAtMostOncePerAdvance()
    {
        var ticks = 0;
        using var subscription = Observable.Interval(TimeSpan.FromSeconds(1), _time).Subscribe(_ => ticks++);

        // This passes the ticks due at 1, 2 and 3 s but delivers one; the two zero-length calls
        // deliver the others. The fourth stays due at 4 s, so 3.9 s is silent.
        _time.Advance(3.5);
        Assert.Equal(1, ticks);
        _time.Advance(0);
        _time.Advance(0);
        Assert.Equal(3, ticks);
        _time.Advance(0.4);
        Assert.Equal(3, ticks);
        _time.Advance(0.1);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void DisposingASubscriptionStopsItsTimerAndTheClockDrivesUtcNow()
    {
        var ticks = 0;
        var subscription = Observable.Interval(TimeSpan.FromSeconds(1), _time).Subscribe(_ => ticks++);
        _time.Advance(1);
        subscription.Dispose();
        _time.Advance(5);

        Assert.Equal(1, ticks);
        Assert.Equal(new DateTimeOffset(2026, 12, 27, 12, 0, 6, TimeSpan.Zero), _time.GetUtcNow());
        Assert.Throws<ArgumentOutOfRangeException>(() => _time.Advance(-1));
    }
}
