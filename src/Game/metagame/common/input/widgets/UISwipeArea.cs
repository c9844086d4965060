using System.Numerics;
using Dunmere.Platform.Events;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>
/// Recognises swipes from the drag events the UI sends it; it is its own invisible press target. The first drag
/// event starts the swipe.
/// </summary>
public sealed class UISwipeArea : UINonDrawingGraphic, IDragHandler, IEndDragHandler
{
    private readonly SwipeTracker _tracker = new();

    public event Action<Vector2>? EventDragStarted { add => _tracker.DragStarted += value; remove => _tracker.DragStarted -= value; }

    public event Action<Vector2>? EventDragged { add => _tracker.Dragged += value; remove => _tracker.Dragged -= value; }

    public event Action<bool>? EventBigDraggedX { add => _tracker.BigDraggedX += value; remove => _tracker.BigDraggedX -= value; }

    public event Action<bool>? EventBigDraggedY { add => _tracker.BigDraggedY += value; remove => _tracker.BigDraggedY -= value; }

    public event Action? EventDragEnded { add => _tracker.DragEnded += value; remove => _tracker.DragEnded -= value; }

    public float BigDragValueX { get; set; } = 300f;

    public float BigDragValueY { get; set; } = 500f;

    public float Sensivity
    {
        get => _tracker.Sensitivity;
        set => _tracker.Sensitivity = value;
    }

    public Vector2 StartPosition
    {
        get => _tracker.StartPosition;
        set => _tracker.StartPosition = value;
    }

    internal IReadOnlyList<Vector2> History => _tracker.History;

    public void OnDrag(PointerEventData eventData) => _tracker.Step(eventData.Delta, eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => _tracker.End();

    protected override void Awake()
    {
        base.Awake();
        // Per drag event, not per reference frame: a third of the thresholds.
        _tracker.BigDragX = BigDragValueX / 3f;
        _tracker.BigDragY = BigDragValueY / 3f;
    }
}
