namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of reusable items bound with <c>BindMemoryPool</c>. It is filled to its initial size when made and
/// grows on demand; the maximum size limits only how many despawned items it keeps.
/// </summary>
public class MemoryPool<TValue> where TValue : class
{
    private readonly Stack<TValue> _inactive = new();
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
        var item = _inactive.Count > 0 ? _inactive.Pop() : CreateNew();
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
        if (_inactive.Count >= MaxSize)
            OnDestroyed(item);
        else
            _inactive.Push(item);
    }

    /// <summary>Destroys every item waiting in the pool; spawned items are left alone.</summary>
    public void Clear()
    {
        while (_inactive.Count > 0)
            OnDestroyed(_inactive.Pop());
    }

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
            _inactive.Push(CreateNew());
    }

    private TValue CreateNew()
    {
        var item = (_create ?? throw new InvalidOperationException($"{TypeNames.Of(GetType())} was not made by BindMemoryPool."))();
        OnCreated(item);
        return item;
    }
}
