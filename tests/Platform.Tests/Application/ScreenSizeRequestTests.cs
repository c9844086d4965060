/*
 * Checks that a requested screen size waits for the next frame, is applied and reported once, and
 * is refused without a positive width and height.
 */
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Application;

public sealed class ScreenSizeRequestTests
{
    [Fact]
    public void A_requested_size_is_taken_once_at_the_next_poll_and_reported_as_a_resize()
    {
        using var host = GameHost.CreateHeadless(width: 540, height: 960);
        var resizes = new List<(int, int)>();
        host.Screen.Resized += (w, h) => resizes.Add((w, h));

        host.Screen.RequestSize(1600, 900);
        // The request alone changes nothing; the old width stands until a frame runs.
        Assert.Equal(540, host.Screen.Width);
        host.RunFrame();
        // A second frame would report the resize again if the request were not used up by the
        // first.
        host.RunFrame();

        Assert.Equal((1600, 900), (host.Screen.Width, host.Screen.Height));
        Assert.Equal([(1600, 900)], resizes);
        Assert.Null(host.Screen.TakeSizeRequest());
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(1600, -1)]
    public void A_size_without_area_is_refused(int width, int height)
    {
        using var host = GameHost.CreateHeadless();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Screen.RequestSize(width, height));
    }
}
