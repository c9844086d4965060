using Dunmere.Game.Framework.Modules;
using System.Runtime.ExceptionServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// Hands each granted purchase to every purchase handler of the application and of the loaded modules, once each:
/// a module brings its own handlers for as long as it is loaded.
/// </summary>
public sealed class PurchaseHandler : IInitializable, IDisposable
{
    private readonly DiContainer _container;
    private readonly IModuleHistory _moduleHistory;
    private readonly List<(DiContainer Container, List<IPurchaseHandler> Handlers)> _handlers = [];

    public PurchaseHandler(DiContainer container, IModuleHistory moduleHistory)
    {
        _container = container;
        _moduleHistory = moduleHistory;
    }

    public void Initialize()
    {
        _moduleHistory.OnModuleLoaded += FindHandlersInContainer;
        _moduleHistory.OnModuleUnloaded += RemoveContainerHandlers;
        FindHandlersInContainer(_container);
    }

    public void Dispose()
    {
        _moduleHistory.OnModuleLoaded -= FindHandlersInContainer;
        _moduleHistory.OnModuleUnloaded -= RemoveContainerHandlers;
        _handlers.Clear();
    }

    /// <summary>
    /// Every handler gets the purchase, even after one has failed: the store has already counted and confirmed it,
    /// so the wallet's handler must not be skipped. Each failure is logged; the first reaches the caller at the end.
    /// </summary>
    public void ApplyPurchase(PurchaseInfo info)
    {
        var called = new HashSet<IPurchaseHandler>(ReferenceEqualityComparer.Instance);
        ExceptionDispatchInfo? first = null;
        foreach (var (_, handlers) in _handlers.ToList())
        {
            foreach (var handler in handlers)
            {
                if (!called.Add(handler))
                {
                    continue;
                }
                try
                {
                    handler.ApplyPurchase(info);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    first ??= ExceptionDispatchInfo.Capture(e);
                }
            }
        }
        first?.Throw();
    }

    private void FindHandlersInContainer(DiContainer container)
    {
        var entry = (container, container.ResolveAll<IPurchaseHandler>());
        var index = _handlers.FindIndex(e => e.Container == container);
        if (index >= 0)
        {
            _handlers[index] = entry;
        }
        else
        {
            _handlers.Add(entry);
        }
    }

    private void RemoveContainerHandlers(DiContainer container) => _handlers.RemoveAll(entry => entry.Container == container);
}
