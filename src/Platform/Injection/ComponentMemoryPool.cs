using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of scene components: a spawned item's object is active, a despawned one is inactive and back under
/// the parent it was made under; an item the pool lets go of is destroyed.
/// </summary>
public class ComponentMemoryPool<T> : MemoryPool<T> where T : Component
{
    private readonly Dictionary<T, SceneObject?> _homes = new(ReferenceEqualityComparer.Instance);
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

    protected override void OnCreated(T item)
    {
        _homes[item] = item.SceneObject.Parent;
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
        if (_homes.TryGetValue(item, out var home) && sceneObject.Parent != home && home is not { IsDestroyed: true })
            sceneObject.SetParent(home, worldPositionStays: false);
    }

    protected override void OnDestroyed(T item)
    {
        _homes.Remove(item);
        item.SceneObject.Destroy();
    }
}
