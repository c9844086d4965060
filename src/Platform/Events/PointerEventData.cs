using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>One pointer (the mouse or a finger) as the event system tracks it across frames.</summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>The finger id; 0 is the mouse or first finger.</summary>
    public int PointerId { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    /// <summary>The mouse button of this press; a finger is the left one.</summary>
    public PointerButton Button { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object under the pointer that last got an enter event.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit by the press, whether it handled it or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object that will be clicked when the press ends over it.</summary>
    public SceneObject? PointerClick { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>Objects that got an enter and no exit yet, innermost first.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    /// <summary>A drag handler may clear it to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
