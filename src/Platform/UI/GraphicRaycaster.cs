/*
 * Finds the graphics of one canvas under a pointer. Raycast prepares the root canvas, then walks
 * the sorting canvas's entries from last to first and adds a result for each graphic that passes
 * the tests. The properties give the canvas's camera depth and sorting values, read according to
 * the root canvas's render mode.
 */
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI;

/// <summary>Hits the graphics of the canvas on its object, front first, skipping those under a non-blocking group or outside their masks.</summary>
public sealed class GraphicRaycaster : BaseRaycaster
{
    private Canvas? Canvas => GetComponent<Canvas>();

    /// <summary>The canvas whose drawing order it hits: a nested canvas sorts with its root unless it overrides the sorting.</summary>
    private Canvas? Sorting => Canvas?.SortingCanvas;

    public override float? EventCameraDepth =>
        Canvas?.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: { } camera } ? camera.Depth : null;

    /// <summary>
    /// Canvases that are not screen-space overlays get the lowest possible value, so they rank
    /// below overlays here.
    /// </summary>
    public override int SortOrderPriority =>
        Canvas?.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } ? Sorting!.SortingOrder : int.MinValue;

    public override int RenderOrderPriority =>
        Canvas?.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } ? Sorting!.RenderOrder : int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        if (Canvas is not { IsActiveAndEnabled: true } canvas)
        {
            return;
        }

        // Both calls must come before Entries is read, so that the walk uses the list they leave.
        UiSystem.For(Host).OrderedRoots();
        canvas.RootCanvas.PrepareForRaycast();
        var point = eventData.Position;
        var sorting = canvas.SortingCanvas;
        var entries = sorting.Entries;
        // The list may already hold other results. With three present, the first hit here still
        // gets index 0 and the next 1.
        var index = results.Count;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var g = e.Graphic;
            // A null clip means no mask limits the entry. The graphic's own test, which can be
            // overridden, runs last.
            if (!e.BlocksRaycasts || !g.RaycastTarget || !g.IsActiveAndEnabled || (e.Clip is { } clip && !UiGeometry.Contains(clip, point)) || !g.Raycast(point))
            {
                continue;
            }

            results.Add(new RaycastResult
            {
                SceneObject = g.SceneObject,
                Module = this,
                Depth = g.Depth,
                SortingOrder = sorting.SortingOrder,
                Index = results.Count - index,
                ScreenPosition = point,
                WorldPosition = new System.Numerics.Vector3(point, 0f),
            });
        }
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);
}
