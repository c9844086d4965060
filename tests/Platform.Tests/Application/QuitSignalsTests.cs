using System.Diagnostics;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Application;

public sealed class QuitSignalsTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_request_from_the_system_ends_the_game_after_its_frame_saving(string signal)
    {
        using var host = GameHost.CreateHeadless();
        var saved = 0;
        host.Events.Quitting += () => saved++;
        using (new QuitSignals(host.Events))
        {
            using var kill = Process.Start("kill", ["-" + signal, Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            var asked = Stopwatch.StartNew();
            while (!host.Events.QuitRequested && asked.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(10);
            }
        }

        host.RunFrames(5);

        Assert.False(host.IsRunning);
        Assert.Equal(1, saved);
    }
}
