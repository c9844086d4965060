/*
 * Checks that IsWeekend accepts a Saturday and a Sunday, and refuses the Monday right after them
 * as well as a Friday.
 */
using Dunmere.Game.Framework.Helpers;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class DateTimeExtensionsTests
{
    [Theory]
    [InlineData(2026, 12, 19, true)]
    [InlineData(2026, 12, 20, true)]
    [InlineData(2026, 12, 21, false)]
    [InlineData(2026, 12, 25, false)]
    public void Weekend_is_saturday_and_sunday(int year, int month, int day, bool weekend)
    {
        Assert.Equal(weekend, new DateTime(year, month, day).IsWeekend());
    }
}
