namespace Dunmere.Platform.Runtime;

/// <summary>A fake clock: every frame lasts exactly <see cref="Step"/> seconds.</summary>
public sealed class FixedStepClock(double step = 1.0 / 60.0) : IFrameClock
{
    private long _frames;
    private double _skipped;

    public double Step { get; } = step;

    /// <summary>Extra real seconds added before the next frame, to simulate a hitch or a long pause.</summary>
    public double PendingSkip { get; set; }

    public double NextFrame()
    {
        _frames++;
        _skipped += PendingSkip;
        PendingSkip = 0;
        return _frames * Step + _skipped;
    }
}
