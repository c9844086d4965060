namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The handlers of one of a view's events, kept without the thread-safe swap of a plain event: views live on the
/// main thread, and every view of a refill gains its one handler, the board input, as it comes and loses it as it goes.
/// </summary>
internal struct ViewEvent<T>
{
    private Action<T>? _handlers;

    public void Add(Action<T>? handler) => _handlers = _handlers is null ? handler : (Action<T>?)Delegate.Combine(_handlers, handler);

    public void Remove(Action<T>? handler) =>
        _handlers = ReferenceEquals(_handlers, handler) ? null : (Action<T>?)Delegate.Remove(_handlers, handler);

    public readonly void Invoke(T arg) => _handlers?.Invoke(arg);
}
