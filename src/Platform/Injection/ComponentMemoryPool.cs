using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of scene components: a spawned item's object is active, a despawned one is inactive; an item the pool
/// lets go of is destroyed. A despawned item stays, switched off, under the parent it had: a whole board given back
/// and refilled at once then moves nothing in the hierarchy. It is moved only when taken for another parent (its
/// home, the parent it was made under, when none is named). An item destroyed while it waits, with its parent or
/// alone, is dropped by the pool and never handed out again.
/// </summary>
public class ComponentMemoryPool<T> : MemoryPool<T> where T : Component
{
    private readonly HashSet<SceneObject> _watchedParents = new(ReferenceEqualityComparer.Instance);
    private SceneObject? _lastWatched;
    private SceneObject? _spawnParent;
    private bool _spawningHidden;

    /// <summary>Takes an item, active, under <paramref name="parent"/>, keeping its local pose.</summary>
    public T Spawn(SceneObject parent) => SpawnUnder(parent, hidden: false);

    /// <summary>
    /// Takes an item, inactive, under <paramref name="parent"/>, keeping its local pose, for one that waits out of
    /// sight before it appears: it wakes once, when shown, instead of waking now and going to sleep again at once.
    /// </summary>
    public T SpawnHidden(SceneObject parent) => SpawnUnder(parent, hidden: true);

    private T SpawnUnder(SceneObject parent, bool hidden)
    {
        _spawnParent = parent;
        _spawningHidden = hidden;
        try
        {
            return Spawn();
        }
        finally
        {
            _spawnParent = null;
            _spawningHidden = false;
        }
    }

    // The item itself records which pool made it, its home and whether it is out: a whole board given back at
    // once would otherwise make a hash look-up or two per view.
    protected override void MarkSpawned(T item) => item.PoolSpawned = true;

    protected override bool MarkDespawned(T item)
    {
        if (item.PoolOwner != this || !item.PoolSpawned) return false;
        item.PoolSpawned = false;
        return true;
    }

    protected override bool CanReuse(T item) => !item.SceneObject.IsDestroyed;

    protected override void OnCreated(T item)
    {
        item.PoolOwner = this;
        item.PoolHome = item.SceneObject.Parent;
        item.SceneObject.SetActive(false);
    }

    // Placed while still switched off, so it wakes once, where it is going.
    protected override void OnSpawned(T item)
    {
        var sceneObject = item.SceneObject;
        var parent = _spawnParent ?? item.PoolHome;
        if (sceneObject.Parent != parent && parent is not { IsDestroyed: true })
            sceneObject.SetParent(parent, worldPositionStays: false);
        if (!_spawningHidden) sceneObject.SetActive(true);
    }

    protected override void OnDespawned(T item)
    {
        var sceneObject = item.SceneObject;
        sceneObject.SetActive(false);
        // Taken again, it is placed anew: its tree, just walked to switch it off, is marked stale now, not cold then.
        sceneObject.Transform.MarkDirty();
        var parent = sceneObject.Parent;
        if (parent is not null && parent != _lastWatched && parent != item.PoolHome) Watch(parent);
    }

    protected override void OnDestroyed(T item)
    {
        item.PoolOwner = null;
        item.PoolHome = null;
        item.SceneObject.Destroy();
    }

    // Items waiting under a parent go when it goes; once per parent, the pool hears of it and lets them go.
    private void Watch(SceneObject parent)
    {
        _lastWatched = parent;
        if (parent.IsDestroyed || !_watchedParents.Add(parent)) return;
        parent.DestroyCancellationToken.Register(() =>
        {
            _watchedParents.Remove(parent);
            if (_lastWatched == parent) _lastWatched = null;
            DropUnusable();
        });
    }
}
