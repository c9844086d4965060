using Dunmere.Core.Patterns;
using Dunmere.Platform.Application;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Runtime;

/// <summary>
/// Runs the game's frames on one thread, always in this order: input and application events,
/// time, Start of new components, event system, Update, tickables, awaits, routines, tweens,
/// LateUpdate, late tickables, render, end of frame (end-of-frame waits, hooks, deferred destroys).
/// Several hosts may live in one process; each keeps all of its state.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _running;
    private static readonly AsyncLocal<GameHost?> Ambient = new();

    private readonly IPlatformBackend _backend;
    private readonly FrameHooks _hooks;
    private readonly MainLoopSynchronizationContext _context;
    private int _mainThreadId;
    private bool _inFrame;
    private bool _disposed;

    // The core library's singletons belong to the game whose code asks for them.
    static GameHost() => SingletonScope.Use(static () => Current);

    public GameHost(IPlatformBackend backend, HostSettings settings)
    {
        _backend = backend;
        _mainThreadId = Environment.CurrentManagedThreadId;
        App = settings.App;
        Log = new EngineLog(() => IsMainThread ? Time.FrameCount : -1);
        _hooks = new FrameHooks(Log);
        _context = new MainLoopSynchronizationContext(Log, () => IsMainThread);
        Scheduler = new FrameScheduler(Time, Log);
        Routines = new RoutineRunner(Time, Log);
        Screen = new Screen(settings.ScreenWidth, settings.ScreenHeight, settings.Dpi);
        Templates = settings.Templates;
        Scenes = new SceneManager(this, settings.Scenes);
        Ambient.Value = this;
    }

    /// <summary>The host running a frame on this thread, else the host of the current async flow.</summary>
    public static GameHost? Current => _running ?? Ambient.Value;

    public static GameHost RequireCurrent() =>
        Current ?? throw new InvalidOperationException("Can't find a game host: call this from the main loop or code it started");

    public AppInfo App { get; }
    public AppEvents Events { get; } = new();
    public HostTime Time { get; } = new();
    public InputState Input { get; } = new();
    public InputScript InputScript { get; } = new();
    public Screen Screen { get; }
    public Clipboard Clipboard { get; } = new();
    public EngineLog Log { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public RoutineRunner Routines { get; }
    public SynchronizationContext SynchronizationContext => _context;
    public IRenderBackend Renderer => _backend.Renderer;

    /// <summary>The commands of the frame being drawn, or of the last drawn frame between frames.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The headless backend when this host runs without a window.</summary>
    public HeadlessBackend? Headless => _backend as HeadlessBackend;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>False once a quit was requested and handled.</summary>
    public bool IsRunning => !Events.HasQuit && !_disposed;

    /// <summary>Raised, on the thread where it failed, for a forgotten task that failed.</summary>
    public event EventHandler<UnobservedTaskExceptionEventArgs>? UnobservedTaskFailure;

    internal ComponentLifecycle Lifecycle { get; } = new();
    internal FrameScheduler Scheduler { get; }

    /// <summary>Adds a callback to one step of every frame; dispose the result to remove it.</summary>
    public IDisposable AddFrameHook(FramePhase phase, Action callback) => _hooks.Add(phase, callback);

    /// <summary>Runs <paramref name="action"/> on the main thread in the next awaits step. Safe from any thread.</summary>
    public void Post(Action action) => _context.Post(static s => ((Action)s!)(), action);

    /// <summary>
    /// Starts async work on the main loop from outside a frame (start-up code, tests): it runs to its
    /// first await now, and every await in it resumes on the main thread.
    /// </summary>
    public Task StartTask(Func<Task> body)
    {
        using var _ = EnterMainContext();
        return body();
    }

    public Task<T> StartTask<T>(Func<Task<T>> body)
    {
        using var _ = EnterMainContext();
        return body();
    }

    /// <summary>Runs <paramref name="action"/> now as main-loop code, so work it starts resumes on the main thread.</summary>
    public void RunAsMainLoop(Action action)
    {
        using var _ = EnterMainContext();
        action();
    }

    /// <summary>Continues on this host's main thread: at once when already there, otherwise in the next awaits step.</summary>
    public Frames.MainThreadAwaitable SwitchToMainThread() => new(this);

    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame)
        {
            throw new InvalidOperationException("Can't run a frame from inside a frame");
        }

        _inFrame = true;
        try
        {
            RunFrameSteps();
        }
        finally
        {
            _inFrame = false;
        }
    }

    private void RunFrameSteps()
    {
        using var _ = EnterMainContext();
        _mainThreadId = Environment.CurrentManagedThreadId;

        Input.BeginFrame();
        _backend.PollEvents(this);
        InputScript.Apply(Input);
        Input.EndFrame();
        Time.Advance(_backend.Clock.NextFrame());

        Scenes.HandOverLoads();
        Lifecycle.RunStarts();
        _hooks.Run(FramePhase.EventSystem);

        Lifecycle.Updates.Run();
        _hooks.Run(FramePhase.Update);
        _hooks.Run(FramePhase.Tickables);
        _context.Pump();
        Scheduler.RunAwaits();
        _hooks.Run(FramePhase.Awaits);
        Routines.Step();
        _hooks.Run(FramePhase.Routines);
        _hooks.Run(FramePhase.Tweens);

        Lifecycle.LateUpdates.Run();
        _hooks.Run(FramePhase.LateUpdate);
        _hooks.Run(FramePhase.LateTickables);

        DrawList.Reset();
        _hooks.Run(FramePhase.Render);
        _backend.Renderer.Present(DrawList);

        Scheduler.RunEndOfFrame();
        Routines.StepEndOfFrame();
        _hooks.Run(FramePhase.EndOfFrame);
        Lifecycle.ProcessDestroys();

        if (Events.QuitRequested)
        {
            Events.RaiseQuitting();
        }
    }

    /// <summary>Runs up to <paramref name="count"/> frames, fewer when the game quits.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count && IsRunning; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each); false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && IsRunning; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>Runs frames until the game quits.</summary>
    public void Run()
    {
        while (IsRunning)
        {
            RunFrame();
        }
    }

    /// <summary>Quits if nobody did, destroys every object (OnDisable, OnDestroy) and closes the backend.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        using (EnterMainContext())
        {
            Events.RaiseQuitting();
            Scenes.DestroyEverything();
            Lifecycle.ProcessDestroys();
        }

        _disposed = true;
        _backend.Dispose();
        DeleteTemporaryRoot();
        if (Ambient.Value == this)
        {
            Ambient.Value = null;
        }
    }

    /// <summary>Makes this host current on this thread, with its synchronisation context, until disposed.</summary>
    internal Scope EnterMainContext() => new(this);

    internal void ReportUnobservedFailure(AggregateException failure)
    {
        Log.Exception(failure.InnerExceptions.Count == 1 ? failure.InnerExceptions[0] : failure);
        UnobservedTaskFailure?.Invoke(this, new UnobservedTaskExceptionEventArgs(failure));
    }

    internal readonly struct Scope : IDisposable
    {
        private readonly GameHost? _previousHost;
        private readonly SynchronizationContext? _previousContext;
        private readonly bool _changed;

        public Scope(GameHost host)
        {
            _previousHost = _running;
            _previousContext = SynchronizationContext.Current;
            _changed = _previousHost != host || _previousContext != host._context;
            if (_changed)
            {
                _running = host;
                SynchronizationContext.SetSynchronizationContext(host._context);
            }
        }

        public void Dispose()
        {
            if (_changed)
            {
                _running = _previousHost;
                SynchronizationContext.SetSynchronizationContext(_previousContext);
            }
        }
    }
}
