using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Injection;

/// <summary>
/// A pool of scene components: a spawned item's object is active, a despawned one is inactive and back under
/// the parent it was made under; an item the pool lets go of is destroyed.
/// </summary>
public class ComponentMemoryPool<T> : MemoryPool<T> where T : Component
{
    private readonly Dictionary<T, SceneObject?> _homes = new(ReferenceEqualityComparer.Instance);

    protected override void OnCreated(T item)
    {
        _homes[item] = item.SceneObject.Parent;
        item.SceneObject.SetActive(false);
    }

    protected override void OnSpawned(T item) => item.SceneObject.SetActive(true);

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
