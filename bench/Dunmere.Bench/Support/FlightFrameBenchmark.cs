using BenchmarkDotNet.Attributes;

namespace Dunmere.Bench.Support;

/// <summary>
/// A frame benchmark of something that flies again and again: while it is in the air time runs slowly, so that
/// every measured frame moves it; between flights time runs as usual and those frames are not measured.
/// </summary>
public abstract class FlightFrameBenchmark : GameFrameBenchmark
{
    protected virtual float SlowMotion => 0.05f;

    protected abstract bool Flying { get; }

    [IterationSetup]
    public void KeepFlying()
    {
        if (!Flying)
        {
            NextFlight();
        }
    }

    /// <summary>Starts the next flight and runs until it is in the air.</summary>
    protected abstract void StartFlight();

    /// <summary>
    /// Flies <paramref name="flights"/> times at the usual pace, then runs measured-like frames until the JIT has
    /// settled, so the frames measured next are warm.
    /// </summary>
    protected void WarmUp(int flights)
    {
        for (var i = 0; i < flights; i++)
        {
            NextFlight();
            Host.Time.TimeScale = 1f;
            Host.RunUntil(() => !Flying, MaxFrames);
        }

        JitSettling.Run(() =>
        {
            KeepFlying();
            Frame();
        }, warmUp: 0, round: 200);
    }

    private void NextFlight()
    {
        Host.Time.TimeScale = 1f;
        StartFlight();
        Host.Time.TimeScale = SlowMotion;
    }
}
