namespace Dunmere.Game.Tests.Metagame.CatRoom;

/// <summary>The care timers' local clock, in UTC, moved by the test.</summary>
internal sealed class MovableClock(DateTime now) : TimeProvider
{
    private DateTimeOffset _now = new(now);

    public override DateTimeOffset GetUtcNow() => _now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => _now += by;
}
