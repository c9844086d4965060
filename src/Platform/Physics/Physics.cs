/*
 * Tests the current host's registered 3D colliders one after another and sorts the hits by
 * distance. Each shape decides its own hit and distance limit, while Eligible filters by state and
 * layer for both this class and Physics2D.
 */
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Physics;

/// <summary>Ray queries against the running host's enabled 3D colliders, filtered by layer mask.</summary>
public static class Physics
{
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        // Collects and sorts all hits even though one is wanted, so it costs as much as
        // RaycastAll.
        var all = RaycastAll(ray, maxDistance, layerMask);
        hit = all.Count > 0 ? all[0] : default;
        return all.Count > 0;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in PhysicsWorld.Current.Colliders)
        {
            if (Eligible(collider, layerMask) && collider.Raycast(ray, maxDistance, out var hit))
            {
                hits.Add(hit);
            }
        }

        // The sort is not stable: hits at equal distance may come in any order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    internal static bool Eligible(Component c, int layerMask) =>
        c.IsActiveAndEnabled && LayerMask.Contains(layerMask, c.SceneObject.Layer);
}
