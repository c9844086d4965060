using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>
/// Passes clicks, presses, releases and drags on its object on as events with the screen point where the press began.
/// Without multi-touch only the first finger counts.
/// </summary>
public sealed class ClickHandler : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private bool _handlerState = true;

    public bool IsMultiTouchSupported { get; set; }

    public event Action<Vector2>? OnClicked;

    public event Action<Vector2>? OnDown;

    public event Action<Vector2>? OnUp;

    public event Action<Vector2>? OnDrag;

    public void SetState(bool state) => _handlerState = state;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Raise(OnClicked, eventData);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Raise(OnDown, eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Raise(OnUp, eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => Raise(OnDrag, eventData);

    private void Raise(Action<Vector2>? handler, PointerEventData eventData)
    {
        if (_handlerState && (IsMultiTouchSupported || eventData.PointerId == 0))
        {
            handler?.Invoke(eventData.PressPosition);
        }
    }
}
