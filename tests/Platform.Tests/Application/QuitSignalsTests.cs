using System.Runtime.InteropServices;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Application;

public sealed class QuitSignalsTests
{
    // The handler is called as the runtime calls it: a real signal sent to the test process would end the whole run
    // if it landed a moment after the registration went.
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    public void A_stop_request_from_the_system_ends_the_game_after_its_frame_saving(PosixSignal signal)
    {
        using var host = GameHost.CreateHeadless();
        var saved = 0;
        host.Events.Quitting += () => saved++;
        var context = new PosixSignalContext(signal);

        QuitSignals.OnSignal(context, host.Events);
        Assert.True(host.IsRunning);
        host.RunFrames(5);

        Assert.True(context.Cancel);
        Assert.False(host.IsRunning);
        Assert.Equal(1, saved);
    }
}
