/*
 * Checks that IsTablet wants a large screen that is not too long, whichever way it is turned.
 */
using Dunmere.Game.Framework.Device;

namespace Dunmere.Game.Tests.Framework.Device;

public sealed class DeviceTypeCheckerTests
{
    /// <summary>
    /// 1440 by 3200 at 250 dpi is about 14 inches, yet too long.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 400, false)]
    [InlineData(1600, 2560, 300, true)]
    [InlineData(2560, 1600, 300, true)]
    [InlineData(1440, 3200, 250, false)]
    [InlineData(1600, 2560, 0, true)]
    [InlineData(1080, 2340, 0, false)]
    public void A_tablet_is_large_and_not_too_long(int width, int height, float dpi, bool tablet)
    {
        Assert.Equal(tablet, DeviceTypeChecker.IsTablet(width, height, dpi));
    }
}
