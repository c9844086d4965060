using Dunmere.Core.Collections;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Physics;

/// <summary>A 3D shape that rays can hit, placed by its object's transform.</summary>
public abstract class Collider : Component, ISlotted
{
    // Pools switch colliders on and off by the dozen: the host's world is looked up once, not on every switch.
    private PhysicsWorld? _world;

    int ISlotted.Slot { get; set; } = -1;

    private PhysicsWorld World => _world ??= PhysicsWorld.For(Host);

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, if any.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => World.Colliders.Add(this);

    protected override void OnDisable() => World.Colliders.Remove(this);
}

/// <summary>A flat shape in its object's XY plane that points and rays can hit.</summary>
public abstract class Collider2D : Component, ISlotted
{
    private PhysicsWorld? _world;

    int ISlotted.Slot { get; set; } = -1;

    private PhysicsWorld World => _world ??= PhysicsWorld.For(Host);

    public abstract bool OverlapPoint(System.Numerics.Vector2 world);

    protected override void OnEnable() => World.Colliders2D.Add(this);

    protected override void OnDisable() => World.Colliders2D.Remove(this);
}
