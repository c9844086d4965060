using System.Numerics;

namespace Dunmere.Platform.Physics;

/// <summary>Where a ray met a 3D collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>Where a ray or point met a 2D collider; the distance is along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
