/*
 * Tests the ray in world space against the transformed centre and a single scaled radius, so the
 * shape stays round under uneven scale.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = Transform.TransformPoint(Center);
        var s = Transform.LossyScale;
        var radius = Radius * Math.Max(Math.Abs(s.X), Math.Max(Math.Abs(s.Y), Math.Abs(s.Z)));
        if (!Shapes3D.Sphere(ray, center, radius, out var t) || t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint(t);
        var n = point - center;
        // A ray starting at the centre hits there at distance 0; it gets a normal facing back
        // along the ray, as normalising zero gives NaN.
        hit = new RaycastHit(this, point, n == Vector3.Zero ? -ray.Direction : Vector3.Normalize(n), t);
        return true;
    }
}
