/*
 * Point tests for flat shapes, called by Physics2D with world XY positions. The box and the
 * capsule bring the point into local space, so uneven scale stretches them with the object. The
 * circle is tested in world space instead and stays round under such scale.
 */
using System.Numerics;

namespace Dunmere.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 world)
    {
        // The object's own Z puts the point on its plane; another Z would shift the local X and Y
        // of an object tilted out of XY.
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var p = new Vector2(local.X, local.Y) - Offset;
        // Points exactly on the edge count as inside.
        return Math.Abs(p.X) <= Size.X / 2f && Math.Abs(p.Y) <= Size.Y / 2f;
    }
}

/// <summary>A circle; its radius scales with the larger of the object's X and Y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 world)
    {
        var c = Transform.TransformPoint(new Vector3(Offset, 0f));
        var s = Transform.LossyScale;
        var r = Radius * Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
        return Vector2.DistanceSquared(world, new Vector2(c.X, c.Y)) <= r * r;
    }
}

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}

/// <summary>A box of <see cref="Size"/> with round ends along its direction.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(0.5f, 1f);

    public CapsuleDirection2D Direction { get; set; }

    public override bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        var p = new Vector2(local.X, local.Y) - Offset;
        if (Direction == CapsuleDirection2D.Horizontal)
        {
            // Swapping X and Y here and in the size below lets one upright test serve both
            // directions.
            p = new Vector2(p.Y, p.X);
        }

        var size = Direction == CapsuleDirection2D.Horizontal ? new Vector2(Size.Y, Size.X) : Size;
        var radius = size.X / 2f;
        var half = Math.Max(0f, size.Y / 2f - radius);
        // Nearest point of the inner segment. With the default size, radius and half are both
        // 0.25, so (0, 0.45) is 0.2 from (0, 0.25) and lies inside.
        var nearest = new Vector2(0f, Math.Clamp(p.Y, -half, half));
        return Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }
}
