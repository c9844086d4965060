using R3;

namespace Dunmere.Platform.Reactive;

/// <summary>
/// R3's frame provider stepped by the game's main loop: <c>Observable.EveryUpdate()</c> and the frame operators
/// advance once per <see cref="Run"/>. Work registered during a run starts with the next one.
/// </summary>
public sealed class MainLoopFrameProvider : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> _items = [];
    private readonly List<IFrameRunnerWorkItem> _pending = [];
    private readonly object _gate = new();
    private long _frameCount;

    public int RegisteredCount
    {
        get
        {
            lock (_gate)
                return _items.Count + _pending.Count;
        }
    }

    public override long GetFrameCount() => _frameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        lock (_gate)
            _pending.Add(callback);
    }

    /// <summary>Runs every registered work item for this frame and drops the finished or failing ones.</summary>
    public void Run(long frameCount)
    {
        _frameCount = frameCount;
        lock (_gate)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            bool keep;
            try
            {
                keep = item.MoveNext(frameCount);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler()(e);
                keep = false;
            }
            if (keep)
                _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }
}
