using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Hits the graphics of the canvas on its object, front first, skipping those under a non-blocking group or outside their masks.</summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    private Canvas? Canvas => GetComponent<Canvas>();

    public override float? EventCameraDepth =>
        Canvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { } camera } ? camera.Depth : null;

    public override int SortOrderPriority =>
        Canvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } c ? c.SortingOrder : int.MinValue;

    public override int RenderOrderPriority =>
        Canvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } c ? c.RootCanvas.RenderOrder : int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (Canvas is not { IsActiveAndEnabled: true } canvas)
        {
            return;
        }

        UiSystem.For(Host).OrderedRoots();
        canvas.RootCanvas.PrepareForRaycast();
        var point = eventData.Position;
        var entries = canvas.RootCanvas.Entries;
        var index = results.Count;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var g = e.Graphic;
            if (!e.BlocksRaycasts || !g.RaycastTarget || !g.IsActiveAndEnabled || (e.Clip is { } clip && !UiGeometry.Contains(clip, point)) || !g.Raycast(point))
            {
                continue;
            }

            results.Add(new RaycastResult
            {
                SceneObject = g.SceneObject,
                Module = this,
                Depth = g.Depth,
                SortingOrder = canvas.SortingOrder,
                Index = results.Count - index,
                ScreenPosition = point,
                WorldPosition = new System.Numerics.Vector3(point, 0f),
            });
        }
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
