using System.Diagnostics;
using Dunmere.Platform.Runtime;

namespace Dunmere.App;

/// <summary>
/// Prints how long after the process started the first frame was presented and the first screen took
/// input, in milliseconds, and the memory in use at that point.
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

    private void OnFullyDrawn()
    {
        Print("interactive");
        Console.WriteLine($"memory: {Environment.WorkingSet / (1024 * 1024)} MB resident, {GC.GetTotalMemory(false) / (1024 * 1024)} MB managed heap");
    }

    private void Print(string milestone) =>
        Console.WriteLine($"{milestone}: {(DateTime.UtcNow - _processStart).TotalMilliseconds:F0} ms");
}
