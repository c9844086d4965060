namespace Dunmere.Game.Framework.Wallet;

/// <summary>Saturating conversions so huge or odd amounts never wrap or throw.</summary>
internal static class WalletMath
{
    public static int Truncate(double value)
    {
        if (double.IsNaN(value)) return 0;
        var truncated = Math.Truncate(value);
        if (truncated >= int.MaxValue) return int.MaxValue;
        if (truncated <= int.MinValue) return int.MinValue;
        return (int)truncated;
    }

    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Abs(int value) => value == int.MinValue ? int.MaxValue : Math.Abs(value);

    /// <summary>Seconds as a duration rounded to whole milliseconds, no longer than the calendar.</summary>
    public static TimeSpan ToDuration(double seconds)
    {
        var limit = (double)DateTime.MaxValue.Ticks / TimeSpan.TicksPerMillisecond;
        var milliseconds = Math.Round(seconds * 1000, MidpointRounding.AwayFromZero);
        if (double.IsNaN(milliseconds)) return TimeSpan.Zero;
        return new TimeSpan((long)Math.Clamp(milliseconds, -limit, limit) * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>Moves an instant (in ticks) by <paramref name="seconds"/>, saturating at the calendar's ends.</summary>
    public static long AddSeconds(long ticks, double seconds) =>
        Math.Clamp(ticks + ToDuration(seconds).Ticks, 0, DateTime.MaxValue.Ticks);
}
