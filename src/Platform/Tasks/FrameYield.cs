using System.Threading.Tasks.Sources;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// The pooled source behind <see cref="Frames.Yield"/>: a frame loop that awaits one of these a frame
/// allocates nothing once the pool has warmed up. Main thread only.
/// </summary>
internal sealed class FrameYield : IValueTaskSource
{
    private readonly Stack<FrameYield> _pool;
    private Action<object?>? _continuation;
    private object? _state;
    private bool _done;

    private FrameYield(Stack<FrameYield> pool) => _pool = pool;

    public short Version { get; private set; }

    public static FrameYield Rent(Stack<FrameYield> pool) => pool.Count > 0 ? pool.Pop() : new FrameYield(pool);

    public ValueTaskSourceStatus GetStatus(short token) => _done ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;

    // The scheduler completes yields in the awaits step on the main thread, so the continuation runs inline there.
    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        if (_done)
        {
            continuation(state);
            return;
        }

        _continuation = continuation;
        _state = state;
    }

    public void GetResult(short token)
    {
        if (token != Version)
        {
            throw new InvalidOperationException("A frame yield was awaited twice");
        }

        Version++;
        _done = false;
        _continuation = null;
        _state = null;
        _pool.Push(this);
    }

    public void Complete()
    {
        _done = true;
        var continuation = _continuation;
        var state = _state;
        continuation?.Invoke(state);
    }
}
