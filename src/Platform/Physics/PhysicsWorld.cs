using System.Runtime.CompilerServices;
using Dunmere.Core.Collections;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Physics;

/// <summary>The enabled colliders of one host.</summary>
internal sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<GameHost, PhysicsWorld> Worlds = new();

    // Whole pools of tiles switch their colliders on and off in one frame: no search, no allocation.
    public SlotList<Collider> Colliders { get; } = new();

    public SlotList<Collider2D> Colliders2D { get; } = new();

    public static PhysicsWorld For(GameHost host) => Worlds.GetValue(host, static _ => new PhysicsWorld());

    public static PhysicsWorld Current => For(GameHost.RequireCurrent());
}
