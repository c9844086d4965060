/*
 * Moves components through wake, start, update and destroy, using flags kept on each component and
 * the queues held here. Adding, enabling or activating leads to Wake, which runs Awake and
 * OnEnable and queues the start; RunStarts then drains that queue, and Join enters the component
 * in the update lists. Disable undoes the enabling, and ProcessDestroys ends the life of whatever
 * QueueDestroy collected. Callbacks can re-enter this class, so flags are set before a callback
 * runs and checked again after it, and queues are walked by index because they may grow meanwhile.
 */
namespace Dunmere.Platform.Scenes;

/// <summary>
/// Calls the component callbacks of one host at the right moments: wake-up on activation,
/// Start before the first Update, the per-frame lists, and the end-of-frame destroys.
/// </summary>
internal sealed class ComponentLifecycle
{
    // An object's transform is always its first component and has no callbacks, so walks over a tree start after it.
    private const int FirstBehaviour = 1;

    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _pendingWake = new();
    private readonly List<object> _destroyQueue = new();
    private int _suspended;

    public UpdateList Updates { get; } = new(late: false);
    public UpdateList LateUpdates { get; } = new(late: true);

    /// <summary>Holds Awake/OnEnable back until the returned scope ends, so a tree can be built first.</summary>
    public IDisposable Suspend()
    {
        _suspended++;
        return new Resume(this);
    }

    public void Added(Component component) => Wake(component);

    public void EnabledChanged(Component component)
    {
        if (component is Transform)
        {
            return;
        }

        if (component.Enabled)
        {
            Wake(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="node"/> and calls OnEnable/OnDisable where it changed.</summary>
    public void RefreshActive(SceneObject node) => Apply(node, node.Parent?.ActiveInHierarchy ?? true);

    public void RunStarts()
    {
        // Components enabled during a Start join the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            // An entry can be stale: a component disabled after queueing is dropped here
            // unstarted, and with StartQueued already cleared, enabling it later queues it again.
            if (c.Started || !c.EnabledCalled || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // Stays set even if Start throws, so Start runs at most once.
            c.Started = true;
            c.Run(Callback.Start);
            // Start may have disabled or destroyed its own component, which must then stay out of
            // the update lists.
            if (c.EnabledCalled && c.IsActiveAndEnabled)
            {
                Join(c);
            }
        }

        _startQueue.Clear();
    }

    public void QueueDestroy(SceneObject node)
    {
        LeaveTree(node);
        _destroyQueue.Add(node);
    }

    public void QueueDestroy(Component component)
    {
        // Updates stop at once, but EnabledCalled stays set so that Disable in ProcessDestroys
        // still runs OnDisable.
        Leave(component);
        _destroyQueue.Add(component);
    }

    /// <summary>OnDisable then OnDestroy for everything destroyed this frame, then takes it out of its scene.</summary>
    public void ProcessDestroys()
    {
        // Destroys requested from OnDestroy are handled in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject node when !node.Gone:
                    // Two passes, so OnDisable reaches the whole tree before any OnDestroy in it
                    // runs.
                    DisableTree(node);
                    DestroyTree(node);
                    node.Remove();
                    break;
                case Component component when !component.Gone:
                    Disable(component);
                    // OnDestroy pairs with Awake: a component whose object was never active gets
                    // neither.
                    if (component.Awoken)
                    {
                        component.Run(Callback.OnDestroy);
                    }

                    component.SceneObject.RemoveComponentInstance(component);
                    // Comes after OnDestroy, so that callback still runs before the token is
                    // cancelled.
                    component.CancelDestroyToken();
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void Wake(Component c)
    {
        if (_suspended > 0)
        {
            _pendingWake.Add(c);
            return;
        }

        // An inactive object's components can wait, since Apply wakes them when it becomes active.
        // Enabled is not tested here, so a disabled component on an active object still gets
        // Awake, but no OnEnable.
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Run(Callback.Awake);
        }

        if (c.EnabledCalled || !c.IsActiveAndEnabled)
        {
            return;
        }

        c.EnabledCalled = true;
        if (c.Traits.HasOnEnable)
        {
            c.Run(Callback.OnEnable);
            // False when OnEnable disabled its own component, because Disable clears the flag; it
            // must not be queued or joined then.
            if (!c.EnabledCalled)
            {
                return;
            }
        }

        if (c.Started)
        {
            Join(c);
        }
        else if (!c.StartQueued)
        {
            // Prevents duplicates: a component disabled and enabled again before RunStarts keeps
            // its one entry.
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        Leave(c);
        if (c.Traits.HasOnDisable)
        {
            c.Run(Callback.OnDisable);
        }
    }

    private void Apply(SceneObject node, bool parentActive)
    {
        var active = parentActive && node.ActiveSelf;
        // An unchanged node ends the walk, as nothing below it can change either. For example,
        // switching on an object under an inactive parent gives false && true = false, the value
        // it already had.
        if (active == node.ActiveInHierarchy)
        {
            return;
        }

        node.SetActiveInHierarchy(active);
        ref var components = ref node.ComponentList;
        for (var i = FirstBehaviour; i < components.Count; i++)
        {
            if (active)
            {
                Wake(components[i]);
            }
            else
            {
                Disable(components[i]);
            }
        }

        ref var children = ref node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            // Reads the node again instead of passing the local value, as a callback above may
            // have switched it meanwhile.
            Apply(children[i], node.ActiveInHierarchy);
        }
    }

    private void Join(Component c)
    {
        if (c.Traits.HasUpdate)
        {
            Updates.Add(c);
        }

        if (c.Traits.HasLateUpdate)
        {
            LateUpdates.Add(c);
        }
    }

    private void Leave(Component c)
    {
        // Also reached for components that never joined, such as one destroyed before its Start.
        Updates.Remove(c);
        LateUpdates.Remove(c);
    }

    private void LeaveTree(SceneObject node)
    {
        ref var components = ref node.ComponentList;
        for (var i = FirstBehaviour; i < components.Count; i++)
        {
            Leave(components[i]);
        }

        ref var children = ref node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            LeaveTree(children[i]);
        }
    }

    private void DisableTree(SceneObject node)
    {
        ref var components = ref node.ComponentList;
        for (var i = FirstBehaviour; i < components.Count; i++)
        {
            Disable(components[i]);
        }

        ref var children = ref node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DisableTree(children[i]);
        }
    }

    /// <summary>
    /// Runs OnDestroy on parents before children; the node leaves its scene only afterwards, in
    /// ProcessDestroys.
    /// </summary>
    private static void DestroyTree(SceneObject node)
    {
        ref var components = ref node.ComponentList;
        for (var i = FirstBehaviour; i < components.Count; i++)
        {
            if (components[i].Awoken)
            {
                components[i].Run(Callback.OnDestroy);
            }
        }

        ref var children = ref node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i]);
        }
    }

    private void FlushWakes()
    {
        // Wakes queued while flushing (objects made in Awake) are handled in the same loop.
        for (var i = 0; i < _pendingWake.Count; i++)
        {
            Wake(_pendingWake[i]);
        }

        _pendingWake.Clear();
    }

    private sealed class Resume(ComponentLifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            // With two nested scopes the count goes 2, 1, 0, and only the last Dispose flushes, in
            // the order the wakes were queued.
            if (--owner._suspended == 0)
            {
                owner.FlushWakes();
            }
        }
    }
}
