using Dunmere.Platform.Events;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>A button that does not click while it is being dragged (a list scrolled by a drag over it).</summary>
public sealed class DraggableButton : Button, IBeginDragHandler, IEndDragHandler
{
    private bool _isDragging;

    public void OnBeginDrag(PointerEventData eventData) => _isDragging = true;

    public void OnEndDrag(PointerEventData eventData) => _isDragging = false;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!_isDragging)
        {
            base.OnPointerClick(eventData);
        }
    }
}
