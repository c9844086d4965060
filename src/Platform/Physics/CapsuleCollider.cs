/*
 * Turns the local capsule into a world-space segment and radius, lets Shapes3D.Capsule find the
 * distance, and derives the normal from the nearest point on that segment.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>A capsule along one local axis (0 X, 1 Y, 2 Z); height includes the round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>
    /// Values other than 0 and 2 count as Y.
    /// </summary>
    public int Direction { get; set; } = 1;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var s = Transform.LossyScale;
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var along = Math.Abs(Vector3.Dot(s, axis));
        var across = Direction switch { 0 => Math.Max(Math.Abs(s.Y), Math.Abs(s.Z)), 2 => Math.Max(Math.Abs(s.X), Math.Abs(s.Y)), _ => Math.Max(Math.Abs(s.X), Math.Abs(s.Z)) };
        var radius = Radius * across;
        // Half the segment between the cap centres: the defaults at scale 1 give 2 / 2 - 0.5 =
        // 0.5. A height below the diameter gives 0, which leaves a sphere.
        var half = Math.Max(0f, Height * along / 2f - radius);
        var center = Transform.TransformPoint(Center);
        var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
        var a = center - worldAxis * half;
        var b = center + worldAxis * half;
        if (!Shapes3D.Capsule(ray, a, b, radius, out var t) || t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint(t);
        var onAxis = a + worldAxis * Math.Clamp(Vector3.Dot(point - a, worldAxis), 0f, 2f * half);
        var n = point - onAxis;
        // A ray starting on the axis hits at distance 0 with no outward direction; normalising the
        // zero vector would give NaN.
        hit = new RaycastHit(this, point, n == Vector3.Zero ? -ray.Direction : Vector3.Normalize(n), t);
        return true;
    }
}
