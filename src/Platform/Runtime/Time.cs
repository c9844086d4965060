namespace Dunmere.Platform.Runtime;

/// <summary>The frame time of the host that runs on this thread (see <see cref="GameHost.Current"/>).</summary>
public static class Time
{
    private static HostTime Host => GameHost.RequireCurrent().Time;

    public static int FrameCount => Host.FrameCount;
    public static float DeltaTime => Host.DeltaTime;
    public static float UnscaledDeltaTime => Host.UnscaledDeltaTime;
    public static double ScaledTime => Host.ScaledTime;
    public static double UnscaledTime => Host.UnscaledTime;
    public static double RealtimeSinceStartup => Host.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => Host.TimeScale;
        set => Host.TimeScale = value;
    }
}
