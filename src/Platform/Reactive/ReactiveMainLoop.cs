using Dunmere.Platform.Runtime;
using R3;

namespace Dunmere.Platform.Reactive;

/// <summary>
/// Drives R3 from a host's frame: after the components' updates the clocks advance (scaled and real) and the
/// frame provider runs. Made the process-wide R3 defaults, so <c>Observable.EveryUpdate()</c>,
/// <c>Observable.Timer(...)</c> and friends follow the game, and failures nobody handles go to the host's log;
/// disposing restores the previous defaults.
/// </summary>
public sealed class ReactiveMainLoop : IDisposable
{
    private readonly GameHost _host;
    private readonly IDisposable _hook;
    private readonly FrameProvider _previousFrames;
    private readonly TimeProvider _previousTime;
    private readonly Action<Exception> _previousFailureHandler;
    private bool _disposed;

    public ReactiveMainLoop(GameHost host)
    {
        _host = host;
        var origin = DateTimeOffset.UtcNow;
        ScaledTime = new MainLoopTimeProvider(origin);
        RealTime = new MainLoopTimeProvider(origin);
        _previousFrames = ObservableSystem.DefaultFrameProvider;
        _previousTime = ObservableSystem.DefaultTimeProvider;
        _previousFailureHandler = ObservableSystem.GetUnhandledExceptionHandler();
        ObservableSystem.DefaultFrameProvider = Frames;
        ObservableSystem.DefaultTimeProvider = ScaledTime;
        ObservableSystem.RegisterUnhandledExceptionHandler(host.Log.Exception);
        _hook = host.AddFrameHook(FramePhase.Update, Step);
    }

    public MainLoopFrameProvider Frames { get; } = new();

    /// <summary>Game time: slows, speeds up and stops with the time scale. The default time provider.</summary>
    public MainLoopTimeProvider ScaledTime { get; }

    /// <summary>Frame time that ignores the time scale, for timers that must run while the game is paused.</summary>
    public MainLoopTimeProvider RealTime { get; }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _hook.Dispose();
        if (ObservableSystem.DefaultFrameProvider == Frames)
            ObservableSystem.DefaultFrameProvider = _previousFrames;
        if (ObservableSystem.DefaultTimeProvider == ScaledTime)
        {
            ObservableSystem.DefaultTimeProvider = _previousTime;
            ObservableSystem.RegisterUnhandledExceptionHandler(_previousFailureHandler);
        }
    }

    private void Step()
    {
        var time = _host.Time;
        ScaledTime.Advance(time.DeltaTime);
        RealTime.Advance(time.UnscaledDeltaTime);
        Frames.Run(time.FrameCount);
    }
}
