namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of reusable items bound with <c>BindMemoryPool</c>. It is filled to its initial size when made and
/// grows on demand; the maximum size limits only how many despawned items it keeps.
/// </summary>
public class MemoryPool<TValue> where TValue : class
{
    // A list used as a stack, so that items that can no longer be used can be taken out from anywhere.
    private readonly List<TValue> _inactive = new();
    private HashSet<TValue>? _active;
    private Func<TValue>? _create;
    private int _numActive;

    public int InitialSize { get; private set; }

    /// <summary>How many despawned items are kept for reuse; more are destroyed on despawn.</summary>
    public int MaxSize { get; private set; } = int.MaxValue;

    public int NumActive => _numActive;

    public int NumInactive => _inactive.Count;

    public int NumTotal => NumActive + NumInactive;

    public TValue Spawn()
    {
        var item = TakeInactive() ?? CreateNew();
        MarkSpawned(item);
        _numActive++;
        OnSpawned(item);
        return item;
    }

    public void Despawn(TValue item)
    {
        if (!MarkDespawned(item))
            throw new InvalidOperationException($"{TypeNames.Of(GetType())}: the item was not spawned from this pool or is already despawned.");
        _numActive--;
        OnDespawned(item);
        if (_inactive.Count >= MaxSize || !CanReuse(item))
            OnDestroyed(item);
        else
            _inactive.Add(item);
    }

    /// <summary>Destroys every item waiting in the pool; spawned items are left alone.</summary>
    public void Clear()
    {
        for (var i = _inactive.Count - 1; i >= 0; i--)
            OnDestroyed(_inactive[i]);
        _inactive.Clear();
    }

    /// <summary>Lets go of every waiting item that can no longer be used.</summary>
    protected void DropUnusable()
    {
        for (var i = _inactive.Count - 1; i >= 0; i--)
        {
            var item = _inactive[i];
            if (CanReuse(item)) continue;
            _inactive.RemoveAt(i);
            OnDestroyed(item);
        }
    }

    /// <summary>False for an item that went away while it waited (or while it was out); it is let go of, never handed out.</summary>
    protected virtual bool CanReuse(TValue item) => true;

    /// <summary>Records that the item is out of the pool.</summary>
    protected virtual void MarkSpawned(TValue item) => (_active ??= new(ReferenceEqualityComparer.Instance)).Add(item);

    /// <summary>Records that the item is back; false when it was not out of this pool.</summary>
    protected virtual bool MarkDespawned(TValue item) => _active?.Remove(item) ?? false;

    /// <summary>Called once per item right after it is made, before it waits in the pool.</summary>
    protected virtual void OnCreated(TValue item)
    {
    }

    protected virtual void OnSpawned(TValue item)
    {
    }

    protected virtual void OnDespawned(TValue item)
    {
    }

    /// <summary>Called for an item the pool lets go of (beyond its maximum, or on <see cref="Clear"/>).</summary>
    protected virtual void OnDestroyed(TValue item)
    {
    }

    internal void Configure(int initialSize, int maxSize, Func<TValue> create)
    {
        if (initialSize < 0 || maxSize < 0)
            throw new InjectionException($"{TypeNames.Of(GetType())}: pool sizes cannot be negative.");
        InitialSize = initialSize;
        MaxSize = maxSize;
        _create = create;
        for (var i = 0; i < initialSize; i++)
            _inactive.Add(CreateNew());
    }

    private TValue? TakeInactive()
    {
        while (_inactive.Count > 0)
        {
            var item = _inactive[^1];
            _inactive.RemoveAt(_inactive.Count - 1);
            if (CanReuse(item)) return item;
            OnDestroyed(item);
        }

        return null;
    }

    private TValue CreateNew()
    {
        var item = (_create ?? throw new InvalidOperationException($"{TypeNames.Of(GetType())} was not made by BindMemoryPool."))();
        OnCreated(item);
        return item;
    }
}
