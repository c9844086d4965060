using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Physics;

/// <summary>A raycaster that casts from its object's camera, within the camera's viewport and culling mask.</summary>
public abstract class CameraRaycaster : BaseRaycaster
{
    /// <summary>Layers it hits, on top of the camera's culling mask.</summary>
    public int EventMask { get; set; } = LayerMask.Everything;

    public Camera? EventCamera => GetComponent<Camera>();

    public override float? EventCameraDepth => EventCamera?.Depth;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (EventCamera is not { IsActiveAndEnabled: true } camera || !camera.PixelRect.Contains(eventData.Position))
        {
            return;
        }

        var ray = camera.ScreenPointToRay(eventData.Position);
        Cast(camera, ray, camera.FarClipPlane - camera.NearClipPlane, camera.CullingMask & EventMask, eventData, results);
    }

    protected abstract void Cast(Camera camera, Ray ray, float maxDistance, int mask, PointerEventData eventData, List<RaycastResult> results);
}
