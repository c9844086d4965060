using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of scene components: a spawned item's object is active, a despawned one is inactive and back under
/// the parent it was made under; an item the pool lets go of is destroyed.
/// </summary>
public class ComponentMemoryPool<T> : MemoryPool<T> where T : Component
{
    private bool _spawningHidden;

    /// <summary>
    /// Takes an item and leaves its object inactive, for one that waits out of sight before it appears: it wakes
    /// once, when shown, instead of waking now and going to sleep again at once.
    /// </summary>
    public T SpawnHidden()
    {
        _spawningHidden = true;
        try
        {
            return Spawn();
        }
        finally
        {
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

    protected override void OnCreated(T item)
    {
        item.PoolOwner = this;
        item.PoolHome = item.SceneObject.Parent;
        item.SceneObject.SetActive(false);
    }

    protected override void OnSpawned(T item)
    {
        if (!_spawningHidden) item.SceneObject.SetActive(true);
    }

    protected override void OnDespawned(T item)
    {
        var sceneObject = item.SceneObject;
        sceneObject.SetActive(false);
        var home = item.PoolHome;
        if (sceneObject.Parent != home && home is not { IsDestroyed: true })
            sceneObject.SetParent(home, worldPositionStays: false);
    }

    protected override void OnDestroyed(T item)
    {
        item.PoolOwner = null;
        item.PoolHome = null;
        item.SceneObject.Destroy();
    }
}
