using Dunmere.Game.Ui.Registry;

namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>
/// Keeps the world out of reach while the panels it watches are busy: blocking from the first busy panel,
/// releasing after the last. Disposed, it lets go whatever is still busy.
/// </summary>
public abstract class PanelInputBlock(PanelHelper helper) : INamedGameInputBlocker, IDisposable
{
    private readonly HashSet<object> _busy = new(ReferenceEqualityComparer.Instance);
    private GameInput? _blocked;
    private bool _disposed;

    public string InputBlockerName => GetType().Name;

    protected PanelHelper Helper { get; } = helper;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Unsubscribe();
        _busy.Clear();
        Refresh();
    }

    protected abstract void Unsubscribe();

    protected void SetBusy(object item, bool busy)
    {
        if (_disposed) return;
        if (busy) _busy.Add(item);
        else _busy.Remove(item);
        Refresh();
    }

    private void Refresh()
    {
        if (_busy.Count > 0 && _blocked is null)
        {
            _blocked = GameInput.Instance;
            _blocked.AddInputBlocker(this);
        }
        else if (_busy.Count == 0 && _blocked is not null)
        {
            // The game input may have gone with its scene; it holds nothing then.
            if (!_blocked.IsDestroyed) _blocked.RemoveInputBlocker(this);
            _blocked = null;
        }
    }
}
