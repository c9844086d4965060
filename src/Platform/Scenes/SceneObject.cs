using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Scenes;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a place in the hierarchy and
/// components, the first of which is always its <see cref="Transform"/>.
/// </summary>
public sealed partial class SceneObject : INodeListHost<SceneObject>, INodeListHost<Component>
{
    public const string Untagged = "Untagged";

    private NodeList<Component> _components = new(2);
    private NodeList<SceneObject> _children = new(0);
    private bool _activeSelf = true;
    private bool _parentsWatched;
    private int _parentsVersion;
    private DestroySignal _destroyed;

    /// <summary>Makes an object at the root of the running host's active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(parent?.Host ?? GameHost.RequireCurrent(), name, parent, rect: false)
    {
    }

    internal SceneObject(GameHost host, string name, SceneObject? parent, bool rect, Scene? scene = null)
    {
        Host = host;
        Name = name;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Awoken = true;
        if (parent is null)
        {
            Scene = scene ?? host.Scenes.ActiveScene;
            Scene.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            parent.ThrowIfGone();
            Scene = parent.Scene;
            Parent = parent;
            parent._children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31 used by cameras' culling masks and raycasts.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    /// <summary>The transform as a <see cref="RectTransform"/>, or null for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True at once after <see cref="Destroy"/>; the object leaves at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>False once the end-of-frame destroy has taken the object out of its scene.</summary>
    internal bool Gone => _destroyed.Raised;

    public SceneObject? Parent { get; private set; }

    /// <summary>
    /// Changes whenever this object or one above it moves to another parent after the version was last read.
    /// Reading it marks this object and those above as watched: a move under which nothing was read since the
    /// last change leaves the tree alone, so a pooled view taken out and placed again walks nothing.
    /// </summary>
    internal int ParentsVersion
    {
        get
        {
            for (var node = this; node is { _parentsWatched: false }; node = node.Parent)
            {
                node._parentsWatched = true;
            }

            return _parentsVersion;
        }
    }

    public NodeListView<SceneObject> Children => new(this);

    public int ChildCount => _children.Count;

    public NodeListView<Component> Components => new(this);

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    /// <summary>Cancelled when the object is actually destroyed (end of the frame of its destruction).</summary>
    public CancellationToken DestroyCancellationToken => _destroyed.Token;

    public SceneObject GetChild(int index) => _children[index];

    public int SiblingIndex
    {
        get => Parent is null ? Scene.RootIndexOf(this) : Parent._children.IndexOf(this);
        set
        {
            ref var list = ref Parent is null ? ref Scene.Roots : ref Parent._children;
            var from = list.IndexOf(this);
            var to = Math.Clamp(value, 0, list.Count - 1);
            if (from == to)
            {
                return;
            }

            list.RemoveAt(from);
            list.Insert(to, this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        ThrowIfGone();
        _activeSelf = value;
        using var scope = Host.EnterMainContext();
        Host.Lifecycle.RefreshActive(this);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (or to the root of its scene), keeping its world pose unless told otherwise.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        ThrowIfGone();
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Can't parent {Name} under its own descendant {parent!.Name}");
            }
        }

        parent?.ThrowIfGone();
        if (parent is not null && parent.Host != Host)
        {
            throw new InvalidOperationException($"Can't parent {Name} under an object of another host");
        }

        // The world pose is only needed when it stays; working it out walks every parent.
        var world = worldPositionStays ? Transform.CaptureWorld() : default;
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Parent = parent;
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }

        Transform.ParentChanged(world, worldPositionStays);
        ParentsChanged();
        using var scope = Host.EnterMainContext();
        Host.Lifecycle.RefreshActive(this);
    }

    /// <summary>Keeps the object (its whole hierarchy) when scenes are loaded or unloaded.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Root;
        var keep = Host.Scenes.PersistentScene;
        if (root.Scene == keep)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        keep.AddRoot(root);
        root.MoveToScene(keep);
    }

    /// <summary>Destroys the object and its children at the end of the frame. Calling it again does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        MarkDestroyed();
        Host.Lifecycle.QueueDestroy(this);
    }

    public override string ToString() => Name;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void Detach()
    {
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
            Parent = null;
        }
    }

    /// <summary>Final removal at the end of the frame.</summary>
    internal void Remove()
    {
        Detach();
        MarkGone();
    }

    internal void ReplaceTransform(RectTransform rect)
    {
        rect.CopyFrom(Transform);
        rect.Attach(this);
        rect.Awoken = true;
        _components[0] = rect;
        Transform = rect;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Transform.MarkDirty();
        }
    }

    internal void RemoveComponentInstance(Component component) => _components.Remove(component);

    ref NodeList<SceneObject> INodeListHost<SceneObject>.Items => ref _children;

    ref NodeList<Component> INodeListHost<Component>.Items => ref _components;

    /// <summary>The children themselves, for the scene's own walks.</summary>
    internal ref NodeList<SceneObject> ChildList => ref _children;

    /// <summary>The components themselves, the transform first, for the scene's own walks.</summary>
    internal ref NodeList<Component> ComponentList => ref _components;

    internal void ThrowIfGone()
    {
        if (Gone)
        {
            throw new InvalidOperationException($"Can't use {Name}: it was destroyed");
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDestroyed();
        }
    }

    private void MarkGone()
    {
        _destroyed.MarkRaised();
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].CancelDestroyToken();
        }

        _destroyed.CancelToken();

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkGone();
        }
    }

    // A watched object's parents are watched too, so below an unwatched one nobody has read a version since it changed.
    private void ParentsChanged()
    {
        if (!_parentsWatched)
        {
            return;
        }

        _parentsWatched = false;
        _parentsVersion++;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ParentsChanged();
        }
    }

    private void MoveToScene(Scene scene)
    {
        // A tree shares one scene, so one already there has nothing below it to move.
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MoveToScene(scene);
        }
    }
}
