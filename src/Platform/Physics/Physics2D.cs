/*
 * Runs through the current host's registered 2D colliders, using the same Eligible filter as the
 * 3D queries. Ray queries reduce to point queries: the ray is cut with the plane of constant world
 * Z through each collider's position, and OverlapPoint decides on the crossing. The overload that
 * fills a list does the work for the other ray queries.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>Point and ray queries against the running host's enabled 2D colliders.</summary>
public static class Physics2D
{
    /// <summary>
    /// Takes the first match in the order of the world's list; depth plays no part. Null when
    /// nothing is there.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        OverlapPointAll(point, layerMask).FirstOrDefault();

    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
    {
        var hits = new List<Collider2D>();
        foreach (var collider in PhysicsWorld.Current.Colliders2D)
        {
            if (Physics.Eligible(collider, layerMask) && collider.OverlapPoint(point)) hits.Add(collider);
        }

        return hits;
    }

    /// <summary>Every collider the ray passes through, where it crosses each collider's plane; nearest first.</summary>
    public static List<RaycastHit2D> GetRayIntersectionAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var hits = new List<RaycastHit2D>();
        GetRayIntersectionAll(ray, hits, maxDistance, layerMask);
        return hits;
    }

    /// <summary>The same hits into <paramref name="hits"/>, which is cleared first: for callers that ask every frame.</summary>
    public static void GetRayIntersectionAll(Ray ray, List<RaycastHit2D> hits, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hits.Clear();
        foreach (var collider in PhysicsWorld.Current.Colliders2D)
        {
            // A ray almost parallel to the XY plane has no usable crossing, and the division below
            // would blow up.
            if (!Physics.Eligible(collider, layerMask) || MathF.Abs(ray.Direction.Z) < 1e-6f)
            {
                continue;
            }

            // From Z -10 along (0, 0, 1), a collider at Z 0 gives t = 10. A negative t lies behind
            // the ray's origin.
            var t = (collider.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
            if (t < 0f || t > maxDistance)
            {
                continue;
            }

            var p = ray.GetPoint(t);
            var point = new Vector2(p.X, p.Y);
            if (collider.OverlapPoint(point))
            {
                hits.Add(new RaycastHit2D(collider, point, t));
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// Null tells a miss apart from a default hit, whose collider would be null.
    /// </summary>
    public static RaycastHit2D? GetRayIntersection(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        GetRayIntersectionAll(ray, maxDistance, layerMask) is { Count: > 0 } all ? all[0] : null;
}
