using System.Globalization;
using System.Text;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>Durations given in hours, as short texts.</summary>
public static class ConvertUtils
{
    /// <summary>"1h 30m", "2h " or "15m"; whole days are dropped and nothing is left for zero.</summary>
    public static string FormatTimeString(float hours)
    {
        var span = TimeSpan.FromHours(hours);
        var text = new StringBuilder();
        if (span.Hours > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Hours}h ");
        }
        if (span.Minutes > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Minutes}m");
        }
        return text.ToString();
    }

    /// <summary>Hours and minutes as minutes: 1.5 gives "90m".</summary>
    public static string FormatTimeStringForceMinutes(float hours)
    {
        var span = TimeSpan.FromHours(hours);
        return string.Create(CultureInfo.InvariantCulture, $"{span.Hours * 60 + span.Minutes}m");
    }
}
