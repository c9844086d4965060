namespace Dunmere.Platform.Scenes;

/// <summary>
/// A reusable object tree made in code. Instantiating builds a fresh copy; its components get
/// Awake and OnEnable only after the whole tree is built, so they can find each other.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build, bool rect = false)
{
    public string Name { get; } = name;

    /// <summary>Whether the root carries a <see cref="RectTransform"/> (UI templates).</summary>
    public bool IsRect { get; } = rect;

    /// <summary>Builds the tree under <paramref name="parent"/> (or at the root of the running host's active scene).</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Instantiate(parent, beforeAwake: null);

    /// <summary>
    /// Builds the tree and calls <paramref name="beforeAwake"/> with the root before any component of
    /// the tree wakes up (the container injects here).
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent, Action<SceneObject>? beforeAwake)
    {
        var host = parent?.Host ?? Runtime.GameHost.RequireCurrent();
        using (host.EnterMainContext())
        using (host.Lifecycle.Suspend())
        {
            var root = new SceneObject(host, Name, parent, IsRect);
            build(root);
            beforeAwake?.Invoke(root);
            return root;
        }
    }

    public override string ToString() => Name;
}
