/*
 * Turns the platform's pointer callbacks on an overlay's input sprite into argument-free events;
 * the pointer data is dropped, so a subscriber learns only that something happened. With no
 * subscriber a notification does nothing.
 */
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>The pointer relay on an overlay's input sprite: the engine's pointer notifications as plain events.</summary>
public sealed class FeatInputDetection : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public event Action? OnPointerDownEvent;
    public event Action? OnPointerUpEvent;
    public event Action? OnPointerEnterEvent;

    public void OnPointerDown(PointerEventData eventData) => OnPointerDownEvent?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => OnPointerUpEvent?.Invoke();

    public void OnPointerEnter(PointerEventData eventData) => OnPointerEnterEvent?.Invoke();

    public void UpdateSpriteOrder(int order)
    {
        // Without a sprite renderer on the same object the order is ignored and nothing is thrown.
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.SortingOrder = order;
    }
}
