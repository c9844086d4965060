namespace Dunmere.Platform.Scenes;

/// <summary>A loaded set of root objects, built by a registered builder.</summary>
public sealed class Scene
{
    private readonly CancellationTokenSource _unloaded = new();

    internal Scene(string name, int buildIndex, int handle)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>The builder's registration index, or -1 for scenes not built from the registry.</summary>
    public int BuildIndex { get; }

    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>Cancelled when the scene starts unloading.</summary>
    public CancellationToken CancellationToken => _unloaded.Token;

    internal NodeList<SceneObject> Roots = new(0);

    public int RootCount => Roots.Count;

    public IReadOnlyList<SceneObject> GetRootObjects() => Roots.ToArray();

    /// <summary>The first component of type <typeparamref name="T"/> over the roots in order and their children.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < Roots.Count; i++)
        {
            var found = Roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < Roots.Count; i++)
        {
            Roots[i].GetComponentsInChildren(list, includeInactive);
        }

        return list;
    }

    public override string ToString() => $"{Name} #{Handle}";

    internal void AddRoot(SceneObject root) => Roots.Add(root);

    internal void RemoveRoot(SceneObject root) => Roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => Roots.IndexOf(root);

    internal void MarkUnloaded()
    {
        IsLoaded = false;
        _unloaded.Cancel();
    }
}
