/*
 * Tests the date's own day of week, with no time-zone conversion.
 */
namespace Dunmere.Game.Framework.Helpers;

public static class DateTimeExtensions
{
    public static bool IsWeekend(this DateTime value) => value.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
}
