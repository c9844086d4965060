namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>Seconds since 1970-01-01 00:00:00 UTC, as the SDK counts them.</summary>
public static class UnixTimestamp
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DateTime ToDateTime(int seconds) => Epoch.AddSeconds(seconds);

    /// <summary>A local date counts by the device's time zone.</summary>
    public static double FromDateTime(DateTime date) => (date.ToUniversalTime() - Epoch).TotalSeconds;

    public static int GetTotalSeconds() => (int)(Now() - Epoch).TotalSeconds;

    public static double GetTotalMilliseconds() => (Now() - Epoch).TotalMilliseconds;

    private static DateTime Now() => TimeProvider.System.GetUtcNow().UtcDateTime;
}
