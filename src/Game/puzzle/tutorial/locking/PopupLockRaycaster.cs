using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// Hits the dimmer sprite it sits on before any canvas, popups included, while that sprite stands: a dimmer laid
/// over a popup catches every touch there, and its relay alone decides what the touch reaches.
/// </summary>
public sealed class PopupLockRaycaster : BaseRaycaster
{
    public override int SortOrderPriority => int.MaxValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        // The sprite covers the whole view, so standing is being under the pointer.
        if (GetComponent<SpriteRenderer>() is not { IsActiveAndEnabled: true } sprite) return;
        results.Add(new RaycastResult
        {
            SceneObject = SceneObject,
            Module = this,
            SortingOrder = sprite.SortingOrder,
            ScreenPosition = eventData.Position,
        });
    }
}
