/*
 * Turns physics hits into RaycastResult entries for the event system. CameraRaycaster.Raycast
 * checks the camera and viewport, builds the ray and the combined mask, then calls Cast here. Both
 * versions append to the caller's list without clearing it, so entries already there stay.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>Lets the event system hit 3D colliders through the camera on its object.</summary>
public sealed class PhysicsRaycaster : CameraRaycaster
{
    protected override void Cast(Camera camera, Ray ray, float maxDistance, int mask, PointerEventData eventData, List<RaycastResult> results)
    {
        // Restarts at 0 for each cast and follows the nearest-first order of the hits, so it keeps
        // their rank within this raycaster.
        var index = 0;
        foreach (var hit in Physics.RaycastAll(ray, maxDistance, mask))
        {
            results.Add(new RaycastResult
            {
                SceneObject = hit.Collider.SceneObject,
                Module = this,
                Distance = hit.Distance,
                WorldPosition = hit.Point,
                ScreenPosition = eventData.Position,
                Index = index++,
            });
        }
    }
}

/// <summary>Lets the event system hit 2D colliders through the camera on its object, ordered like their sprites.</summary>
public sealed class Physics2DRaycaster : CameraRaycaster
{
    /// <summary>
    /// Reused from cast to cast to avoid a new list each time; its content is good just until the
    /// next Cast, which clears it through GetRayIntersectionAll.
    /// </summary>
    private readonly List<RaycastHit2D> _hits = new();

    protected override void Cast(Camera camera, Ray ray, float maxDistance, int mask, PointerEventData eventData, List<RaycastResult> results)
    {
        var index = 0;
        Physics2D.GetRayIntersectionAll(ray, _hits, maxDistance, mask);
        foreach (var hit in _hits)
        {
            // The sprite on the collider's own object supplies the sorting values; a collider
            // without one gets 0 for both layer and order.
            var sprite = hit.Collider.GetComponent<SpriteRenderer>();
            results.Add(new RaycastResult
            {
                SceneObject = hit.Collider.SceneObject,
                Module = this,
                Distance = hit.Distance,
                WorldPosition = new Vector3(hit.Point, hit.Collider.Transform.Position.Z),
                ScreenPosition = eventData.Position,
                SortingLayer = sprite is null ? 0 : SortingLayer.GetLayerValue(sprite.SortingLayerName),
                SortingOrder = sprite?.SortingOrder ?? 0,
                Index = index++,
            });
        }
    }
}
