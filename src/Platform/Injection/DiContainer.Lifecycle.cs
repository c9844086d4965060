using System.Runtime.ExceptionServices;

namespace Dunmere.Platform.Injection;

public sealed partial class DiContainer : IDisposable
{
    private IInitializable[] _initializables = [];
    private ITickable[] _tickables = [];
    private ILateTickable[] _lateTickables = [];
    private IDisposable[] _disposables = [];

    public bool IsStarted { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Injects the queued objects, creates the non-lazy bindings in binding order, then initialises this
    /// container's initialisable bindings. Tickables and disposables are the ones bound when it starts.
    /// </summary>
    public void Start()
    {
        ThrowIfDisposed();
        if (IsStarted)
            throw new InvalidOperationException("The container has already started.");
        FlushInjectQueue();
        // Creating a value may queue or bind more: walk by index and flush again until nothing is left.
        for (var i = 0; i < _statements.Count; i++)
        {
            var binding = _statements[i];
            if (binding.IsNonLazy && binding.IsAlive)
                ProduceNonLazy(binding);
            FlushInjectQueue();
        }
        IsStarted = true;
        _initializables = [.. ResolveAllLocal<IInitializable>()];
        _tickables = [.. ResolveAllLocal<ITickable>()];
        _lateTickables = [.. ResolveAllLocal<ILateTickable>()];
        _disposables = [.. ResolveAllLocal<IDisposable>()];
        foreach (var initializable in _initializables)
            initializable.Initialize();
    }

    /// <summary>
    /// Receives what a tickable throws, so one broken tickable does not stop the others for the frame;
    /// without a handler the failure propagates.
    /// </summary>
    public Action<Exception>? FailureHandler { get; set; }

    public void Tick()
    {
        foreach (var tickable in _tickables)
            Guarded(static t => t.Tick(), tickable);
    }

    public void LateTick()
    {
        foreach (var tickable in _lateTickables)
            Guarded(static t => t.LateTick(), tickable);
    }

    /// <summary>Disposes the disposable bindings in reverse binding order; every one is disposed even if one throws.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        ExceptionDispatchInfo? first = null;
        for (var i = _disposables.Length - 1; i >= 0; i--)
        {
            try
            {
                _disposables[i].Dispose();
            }
            catch (Exception e)
            {
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        _initializables = [];
        _tickables = [];
        _lateTickables = [];
        _disposables = [];
        _registry.Clear();
        _statements.Clear();
        first?.Throw();
    }

    // A static step and its target: a method group made every frame for every tickable would allocate.
    private void Guarded<T>(Action<T> step, T target)
    {
        if (FailureHandler is not { } handler)
        {
            step(target);
            return;
        }
        try
        {
            step(target);
        }
        catch (Exception e)
        {
            handler(e);
        }
    }

    internal void MarkNonLazy(Binding binding)
    {
        binding.IsNonLazy = true;
        if (IsStarted)
            ProduceNonLazy(binding);
    }

    private void ProduceNonLazy(Binding binding)
    {
        var contract = binding.ConcreteType ?? binding.Contracts[0];
        binding.Produce(new InjectContext(this, contract, binding.Id, null, null));
    }
}
