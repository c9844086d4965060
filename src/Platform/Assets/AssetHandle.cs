namespace Dunmere.Platform.Assets;

/// <summary>
/// The handle of one load or instantiation. Whoever keeps it releases the asset through it, once;
/// a released handle is no longer valid.
/// </summary>
public abstract class AssetHandle
{
    private protected readonly Lock _gate = new();
    private protected bool _released;
    private protected Action? _releaseAsset;

    private protected AssetHandle(string key) => Key = key;

    /// <summary>The key (or description of the keys) the handle was made for.</summary>
    public string Key { get; }

    /// <summary>False once the handle has been released.</summary>
    public bool IsValid
    {
        get
        {
            lock (_gate)
            {
                return !_released;
            }
        }
    }

    public abstract bool IsDone { get; }

    public abstract AssetStatus Status { get; }

    public abstract Exception? OperationException { get; }

    public abstract object? UntypedResult { get; }

    /// <summary>Gives the asset back. Releasing before the load finishes cancels it; releasing twice is an error.</summary>
    public void Release()
    {
        Action? release;
        lock (_gate)
        {
            if (_released)
            {
                throw new InvalidOperationException($"The handle for '{Key}' has already been released.");
            }
            _released = true;
            release = _releaseAsset;
            _releaseAsset = null;
        }
        release?.Invoke();
        OnReleased();
    }

    private protected abstract void OnReleased();
}

/// <summary>A handle whose result is a <typeparamref name="T"/>.</summary>
public sealed class AssetHandle<T> : AssetHandle
{
    private readonly Func<(T Result, Action Release)> _produce;
    private readonly TaskCompletionSource<T> _completion = new();
    private bool _started;

    internal AssetHandle(string key, Func<(T Result, Action Release)> produce)
        : base(key) => _produce = produce;

    public Task<T> Task => _completion.Task;

    public override bool IsDone => _completion.Task.IsCompleted;

    public override AssetStatus Status => _completion.Task.Status switch
    {
        TaskStatus.RanToCompletion => AssetStatus.Succeeded,
        TaskStatus.Faulted => AssetStatus.Failed,
        _ => AssetStatus.None,
    };

    /// <summary>The loaded asset; default until the load has succeeded.</summary>
    public T? Result => _completion.Task.IsCompletedSuccessfully ? _completion.Task.Result : default;

    public override object? UntypedResult => Result;

    public override Exception? OperationException => _completion.Task.Exception?.InnerException;

    public System.Runtime.CompilerServices.TaskAwaiter<T> GetAwaiter() => _completion.Task.GetAwaiter();

    /// <summary>Finishes the load now, on this thread, and returns the asset (or throws its failure).</summary>
    public T WaitForCompletion()
    {
        Run();
        return _completion.Task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the load at the next turn of the running host's main loop (the thread pool when there is none).</summary>
    internal AssetHandle<T> Start()
    {
        NextTurn.Run(Run);
        return this;
    }

    private void Run()
    {
        lock (_gate)
        {
            if (_started)
            {
                return;
            }
            _started = true;
            if (_released)
            {
                _completion.TrySetCanceled();
                return;
            }
        }

        (T Result, Action Release) produced;
        try
        {
            produced = _produce();
        }
        catch (Exception e)
        {
            _completion.TrySetException(e);
            return;
        }

        bool releasedMeanwhile;
        lock (_gate)
        {
            releasedMeanwhile = _released;
            if (!releasedMeanwhile)
            {
                _releaseAsset = produced.Release;
            }
        }
        if (releasedMeanwhile)
        {
            produced.Release();
            _completion.TrySetCanceled();
            return;
        }
        _completion.TrySetResult(produced.Result);
    }

    private protected override void OnReleased()
    {
        lock (_gate)
        {
            if (_started)
            {
                return;
            }
        }
        // Never started: nothing was loaded, so the awaiting side just sees a cancelled load.
        _completion.TrySetCanceled();
    }
}
