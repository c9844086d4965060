namespace Dunmere.Platform.Runtime;

/// <summary>Frame time of one host. <see cref="Time"/> is the static view of the running host's.</summary>
public sealed class HostTime
{
    private float _timeScale = 1f;
    private double _lastReal;

    /// <summary>Frames started so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds this frame, scaled by <see cref="TimeScale"/> and capped by <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up: frozen while <see cref="TimeScale"/> is 0.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Sum of the unscaled frame times.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, uncapped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Can't set a negative or non-finite time scale");
            }

            _timeScale = value;
        }
    }

    /// <summary>A frame never counts as longer than this, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames a second the backend aims for; -1 leaves the rate to the platform.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(double realNow)
    {
        FrameCount++;
        var real = Math.Max(0.0, realNow - _lastReal);
        _lastReal = realNow;
        RealtimeSinceStartup = realNow;
        UnscaledDeltaTime = (float)Math.Min(real, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
    }
}
