using System.Diagnostics;

namespace Dunmere.Platform.Runtime;

/// <summary>Wall-clock time since the clock was made.</summary>
public sealed class RealClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double NextFrame() => _watch.Elapsed.TotalSeconds;
}
