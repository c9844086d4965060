/*
 * Takes a service through start-up and shutdown. CollectDependencies must run before Load: it
 * matches the attributes against the given services, and Load waits for exactly those matches
 * before it calls InitializeAsync. The end of a load is published through a task that completes on
 * success and failure alike, so a dependent goes on after a failed dependency and has to read
 * State to tell the difference. Dispose ends the subscriptions and then calls Terminate.
 */
using System.Diagnostics;
using System.Reflection;
using R3;

namespace Dunmere.Game.Framework.Services;

/// <summary>
/// Base of every long-lived part that must be ready before the game starts.
/// A service declares what it waits for with <see cref="RequireServiceAttribute"/>.
/// </summary>
public abstract class Service
{
    private readonly HashSet<Service> _dependencies = new();
    /// <summary>
    /// Completes when Load ends, whether State is then Ready or Failed; it is never faulted.
    /// </summary>
    private readonly TaskCompletionSource<bool> _loadAwaiter = new();
    /// <summary>
    /// Completes once the dependencies are done, just before InitializeAsync is called.
    /// </summary>
    private readonly TaskCompletionSource<bool> _startAwaiter = new();
    private readonly CompositeDisposable _disposers = new();
    /// <summary>
    /// The thread that called CollectDependencies; null before that, so Format then leaves the
    /// frame number out.
    /// </summary>
    private int? _mainThread;

    public ServiceState State { get; private set; }

    internal IReadOnlyCollection<Service> Dependencies => _dependencies;

    protected CompositeDisposable Disposers => _disposers;

    protected virtual bool EnableVerboseLogging => false;

    protected virtual bool EnableLogging => false;

    protected internal virtual string LogTag => GetType().Name;

    protected virtual void Terminate() => SetState(ServiceState.Disabled);

    protected virtual Task InitializeAsync() => Task.CompletedTask;

    public void CollectDependencies(IReadOnlyList<Service> all)
    {
        _mainThread = System.Environment.CurrentManagedThreadId;
        SetState(ServiceState.WaitingForDependencies);
        foreach (var requirement in GetType().GetCustomAttributes<RequireServiceAttribute>(inherit: true))
        {
            var matched = false;
            foreach (var candidate in all)
            {
                // The match is by base class or interface, so one requirement can bring in several
                // services; the loop therefore does not stop at the first.
                if (!requirement.Service.IsInstanceOfType(candidate))
                {
                    continue;
                }
                // Set before the self check, so a service that meets its own requirement causes no
                // missing-dependency error.
                matched = true;
                // A service that implements what it asks for must not wait for itself.
                if (!ReferenceEquals(candidate, this))
                {
                    _dependencies.Add(candidate);
                }
            }
            // A missing dependency is only logged; the service still loads, without waiting for
            // it.
            if (!matched && requirement.AtleastOne)
            {
                LogError("Trying to add " + requirement.Service.Name + " as dependency but it isn't exist in SceneContext");
            }
        }
    }

    /// <summary>Waits for the dependencies, then initialises. Never fails through <see cref="InitializeAsync"/>.</summary>
    public async Task Load()
    {
        try
        {
            await Task.WhenAll(_dependencies.Select(d => d.LoadAwaiter()));
            SetState(ServiceState.Initializing);
            _startAwaiter.TrySetResult(true);
            await InitializeAsync();
            SetState(ServiceState.Ready);
        }
        catch (Exception e)
        {
            LogException(e);
            SetState(ServiceState.Failed);
        }
        // Outside the try, so that a failed load also releases the services waiting on this one;
        // otherwise they would hang.
        _loadAwaiter.TrySetResult(true);
    }

    public Task LoadAwaiter() => _loadAwaiter.Task;

    public Task StartAwaiter() => _startAwaiter.Task;

    public void Dispose()
    {
        // Clear disposes the subscriptions but keeps the container usable, and it comes first so
        // that they are gone when Terminate runs.
        _disposers.Clear();
        Terminate();
    }

    protected void AddDisposer(IDisposable disposable) => _disposers.Add(disposable);

    /// <summary>
    /// Without this symbol the compiler drops the calls together with their arguments, so an
    /// argument must not have a needed side effect.
    /// </summary>
    [Conditional("ENABLE_CORE_LOGGING")]
    protected void VerboseLog(object? message)
    {
        if (EnableVerboseLogging)
        {
            FrameworkLog.Info(string.Format("[VERBOSE][{0}]: {1}", LogTag, message));
        }
    }

    [Conditional("ENABLE_CORE_LOGGING")]
    protected void Log(object? message)
    {
        if (!FrameworkLog.IsEditor || EnableLogging)
        {
            FrameworkLog.Info(Format("LOG", message));
        }
    }

    [Conditional("ENABLE_CORE_LOGGING")]
    protected void LogWarning(object? message) => FrameworkLog.Warning(Format("WARNING", message));

    protected void LogError(object? message) => FrameworkLog.Error(Format("ERROR", message));

    protected void LogException(Exception exception) => FrameworkLog.Exception(exception);

    private string Format(string level, object? message)
    {
        // The frame number is added only on the thread that collected the dependencies; lines from
        // other threads go without it.
        return _mainThread == System.Environment.CurrentManagedThreadId
            ? string.Format("[{0}][{1}][{2}]: {3}", FrameworkLog.FrameCount, level, LogTag, message)
            : string.Format("[{0}][{1}]: {2}", level, LogTag, message);
    }

    private void SetState(ServiceState state)
    {
        if (State != state)
        {
            State = state;
        }
    }
}
