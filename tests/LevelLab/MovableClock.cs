namespace Dunmere.LevelLab;

/// <summary>The care timers' local clock, in UTC, moved by the test or the benchmark that runs them.</summary>
public sealed class MovableClock(DateTime now) : TimeProvider
{
    private DateTimeOffset _now = new(now);

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _now += by;
}
