namespace Dunmere.Platform.Reactive;

/// <summary>
/// A time provider whose clock moves only when the main loop advances it, so R3's timed operators
/// (<c>Timer</c>, <c>Interval</c>, <c>Delay</c>...) follow game time. Timers fire on the main loop, at most once per advance.
/// </summary>
public sealed class MainLoopTimeProvider : TimeProvider
{
    private readonly DateTimeOffset _origin;
    private readonly List<MainLoopTimer> _timers = [];
    private readonly object _gate = new();
    private double _elapsedSeconds;
    private long _elapsedTicks;

    /// <param name="origin">The wall-clock instant that elapsed time zero stands for.</param>
    public MainLoopTimeProvider(DateTimeOffset origin) => _origin = origin;

    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref _elapsedTicks));

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _elapsedTicks);

    public override DateTimeOffset GetUtcNow() => _origin + Elapsed;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new MainLoopTimer(this, callback, state);
        lock (_gate)
            _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>
    /// Moves the clock forward by a frame's delta and fires the timers that have come due. Seconds are summed
    /// before rounding to ticks, so sixty frames of 1/60 s make exactly one second.
    /// </summary>
    public void Advance(double seconds)
    {
        if (!(seconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), "Game time does not run backwards.");
        MainLoopTimer[] due;
        long now;
        lock (_gate)
        {
            _elapsedSeconds += seconds;
            now = (long)Math.Round(_elapsedSeconds * TimeSpan.TicksPerSecond);
            Interlocked.Exchange(ref _elapsedTicks, now);
            due = _timers.Where(t => t.IsDue(now)).ToArray();
        }
        foreach (var timer in due)
            timer.Fire(now);
    }

    private void Remove(MainLoopTimer timer)
    {
        lock (_gate)
            _timers.Remove(timer);
    }

    private sealed class MainLoopTimer(MainLoopTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private readonly object _gate = new();
        private long _dueAt = long.MaxValue;
        private long _period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (_gate)
            {
                _dueAt = dueTime == Timeout.InfiniteTimeSpan
                    ? long.MaxValue
                    : owner.GetTimestamp() + Math.Max(0, dueTime.Ticks);
                _period = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(0, period.Ticks);
            }
            return true;
        }

        public bool IsDue(long now)
        {
            lock (_gate)
                return _dueAt <= now;
        }

        public void Fire(long now)
        {
            lock (_gate)
            {
                if (_dueAt > now)
                    return;
                // Keep the cadence of a periodic timer; a one-shot one disarms.
                _dueAt = _period > 0 ? _dueAt + _period : long.MaxValue;
            }
            callback(state);
        }

        public void Dispose()
        {
            lock (_gate)
                _dueAt = long.MaxValue;
            owner.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
