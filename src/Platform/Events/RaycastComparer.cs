/*
 * Orders raycast hits so that a sort puts the frontmost first. Each test returns only on a
 * difference and otherwise leaves the decision to the next; swapped operands put larger values
 * first, while distance and index sort ascending.
 */
namespace Dunmere.Platform.Events;

/// <summary>Front first: camera depth, the raycasters' priorities, sorting layer and order, drawing depth, then nearest.</summary>
internal sealed class RaycastComparer : IComparer<RaycastResult>
{
    public static readonly RaycastComparer Instance = new();

    public int Compare(RaycastResult a, RaycastResult b)
    {
        // These three tests need two different, non-null modules, and a module without a camera
        // depth skips straight to the priorities.
        if (a.Module != b.Module && a.Module is { } ma && b.Module is { } mb)
        {
            if (ma.EventCameraDepth is { } da && mb.EventCameraDepth is { } db && da != db)
            {
                return db.CompareTo(da);
            }

            if (ma.SortOrderPriority != mb.SortOrderPriority)
            {
                return mb.SortOrderPriority.CompareTo(ma.SortOrderPriority);
            }

            if (ma.RenderOrderPriority != mb.RenderOrderPriority)
            {
                return mb.RenderOrderPriority.CompareTo(ma.RenderOrderPriority);
            }
        }

        if (a.SortingLayer != b.SortingLayer)
        {
            return b.SortingLayer.CompareTo(a.SortingLayer);
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return b.SortingOrder.CompareTo(a.SortingOrder);
        }

        // Depth is compared only within one module, as it counts drawing order inside a canvas.
        if (a.Depth != b.Depth && a.Module == b.Module)
        {
            return b.Depth.CompareTo(a.Depth);
        }

        if (a.Distance != b.Distance)
        {
            return a.Distance.CompareTo(b.Distance);
        }

        return a.Index.CompareTo(b.Index);
    }
}
