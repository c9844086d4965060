/*
 * Turns a currency amount into display text: a timer's count is read as seconds and formatted by
 * TimerText, while other amounts are printed as plain numbers.
 */
using System.Text;
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Framework.Wallet;

public static class CurrencySettingsExt
{
    public static string ToCounterString(this CurrencySettings settings, int count, bool isShort) =>
        ToCounterString(settings.ValueType, count, isShort);

    public static string ToCounterString(this CurrencyValueType valueType, int count, bool isShort) =>
        valueType == CurrencyValueType.Timer ? TimerText(count, isShort) : count.ToString();

    /// <summary>
    /// The short form is clock-like and the long form drops detail as the time grows. For 90061
    /// seconds they give "1:01:01:01" and "1d 1h "; for 3661, "01:01:01" and "1h 1m "; for 61,
    /// "01:01" and "1m 1s ".
    /// </summary>
    private static string TimerText(int count, bool isShort)
    {
        var time = TimeSpan.FromSeconds(count);
        var days = (int)time.TotalDays;
        var text = new StringBuilder();
        if (isShort)
        {
            if (days > 0) text.Append($"{days}:").Append($"{time.Hours:D2}:");
            else if (time.Hours > 0) text.Append($"{time.Hours:D2}:");
            return text.Append($"{time.Minutes:D2}:").Append($"{time.Seconds:D2}").ToString();
        }

        if (days > 0) text.Append($"{days}d ");
        if (time.Hours > 0) text.Append($"{time.Hours}h ");
        if (days > 0) return text.ToString();
        if (time.Minutes > 0) text.Append($"{time.Minutes}m ");
        if (time.Hours > 0 || time.Seconds < 1) return text.ToString();
        return text.Append($"{time.Seconds}s ").ToString();
    }
}
