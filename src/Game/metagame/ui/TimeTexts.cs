using System.Globalization;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>How the metagame writes a time still to run.</summary>
public static class TimeTexts
{
    /// <summary>Minutes and seconds left, hours when there are any.</summary>
    public static string TimeLeft(TimeSpan left) => left.TotalHours >= 1
        ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", left.Minutes, Math.Max(0, left.Seconds));
}
