using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>Catches the touches that land on a dimmer sprite and tells them on, for a relay to pass to what lies under it.</summary>
public sealed class LockRaycaster : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public event Action<PointerEventData>? OnPointerDown;
    public event Action<PointerEventData>? OnPointerUp;
    public event Action<PointerEventData>? OnDrag;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown?.Invoke(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp?.Invoke(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag?.Invoke(eventData);
}
