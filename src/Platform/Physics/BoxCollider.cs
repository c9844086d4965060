/*
 * Answers ray queries by moving the ray into the box's local space, running the slab test of
 * Shapes3D there and carrying the hit back to world space.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Tested in the box's own space, so rotation and scale come for free.
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2f;
        if (!Shapes3D.Box(origin, direction, Center - half, Center + half, out var t, out var localNormal))
        {
            return false;
        }

        var point = Transform.TransformPoint(origin + direction * t);
        // Measured between world points, so it holds even when the ray's direction is not of unit
        // length.
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
        {
            return false;
        }

        // Normals transform by the inverse transpose, and toLocal already is the inverse; the
        // plain matrix would tilt them under uneven scale.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }
}
