using System.Diagnostics;
using Dunmere.Platform.Runtime;

namespace Dunmere.App;

/// <summary>
/// Prints how long after the process started the first frame was presented and the first screen took
/// input, in milliseconds.
/// </summary>
internal sealed class StartupTimings : IDisposable
{
    private readonly GameHost _host;
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private IDisposable? _frameHook;

    public StartupTimings(GameHost host)
    {
        _host = host;
        _frameHook = host.AddFrameHook(FramePhase.EndOfFrame, OnFirstFrame);
        host.Events.FullyDrawn += OnFullyDrawn;
    }

    public void Dispose()
    {
        _frameHook?.Dispose();
        _host.Events.FullyDrawn -= OnFullyDrawn;
    }

    private void OnFirstFrame()
    {
        Print("first frame");
        _frameHook?.Dispose();
        _frameHook = null;
    }

    private void OnFullyDrawn() => Print("interactive");

    private void Print(string milestone) =>
        Console.WriteLine($"{milestone}: {(DateTime.UtcNow - _processStart).TotalMilliseconds:F0} ms");
}
