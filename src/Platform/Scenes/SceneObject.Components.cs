/*
 * Adds components to a node and looks them up on it, below it or above it. Both public adds end in
 * the private AddComponent, which maps transform types onto the node's single Transform and passes
 * other components to the host's lifecycle. Lookups use a type test, so T may be an interface or a
 * base class. They go in list order, where the transform comes first. Searches run over spans of
 * the live lists, so nothing may add or remove entries during one.
 */
namespace Dunmere.Platform.Scenes;

public sealed partial class SceneObject
{
    /// <summary>
    /// Adds a component. On an active object its Awake and OnEnable run before this returns
    /// (unless a template or scene is being built, then they run once the build ends).
    /// Adding a <see cref="Scenes.RectTransform"/> turns the object's transform into one.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"Can't add {type.Name}: it is not a concrete component type", nameof(type));
        }

        // Needs a public parameterless constructor; without one CreateInstance throws.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        ThrowIfGone();
        if (component is Scenes.RectTransform rect)
        {
            // A node keeps one transform: a plain one is swapped for rect, while an existing
            // RectTransform stays and rect is dropped. The caller must therefore use the returned
            // instance.
            if (Transform is not Scenes.RectTransform)
            {
                ReplaceTransform(rect);
            }

            return Transform;
        }

        if (component is Scenes.Transform)
        {
            return Transform;
        }

        // Attached and listed before the lifecycle hears of it, so an Awake run from Added already
        // finds its owner and can look itself up.
        component.Attach(this);
        _components.Add(component);
        using var scope = Host.EnterMainContext();
        Host.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components.AsSpan())
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing results, which lets the hierarchy searches gather many nodes into
    /// one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components.AsSpan())
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object first, then descendants depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node makes its descendants inactive in the hierarchy too, so the whole
        // branch is cut here.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children.AsSpan())
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in _children.AsSpan())
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            // Skips only this node and keeps climbing, since a switched-off object can sit under
            // an active parent.
            if (!includeInactive && !node.ActiveInHierarchy)
            {
                continue;
            }

            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Results run from this object outwards, nearest parent first.
    /// </summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var node = this; node is not null; node = node.Parent)
        {
            if (includeInactive || node.ActiveInHierarchy)
            {
                node.GetComponents(list);
            }
        }

        return list.ToArray();
    }

    /// <summary>A descendant by a "/"-separated path of names, as "Panel/Title".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        // Empty segments are dropped, so "/Panel//Title" equals "Panel/Title", and "/" alone
        // returns this object.
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in node._children.AsSpan())
            {
                // The first sibling with the name wins, active or not, and there is no
                // backtracking: if only a second "Panel" holds "Title", "Panel/Title" gives null.
                if (child.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }
}
