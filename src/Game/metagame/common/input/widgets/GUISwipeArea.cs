/*
 * Follows the pointer frame by frame and feeds its movement to a SwipeTracker, whose events this
 * component exposes as its own. A press inside the area arms the recogniser, the first movement
 * after it starts the drag, and letting go ends it. Only the press is tested against the area, so
 * a swipe may leave it and go on.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>
/// Recognises swipes by polling the pointer itself, inside an area given in fractions of the screen. Thresholds are
/// in pixels of a reference screen, scaled to the real one.
/// </summary>
public sealed class GUISwipeArea : Component
{
    private const float MoveEpsilonSqr = 1e-10f;

    private readonly SwipeTracker _tracker = new();
    private bool _isEnable = true;
    /// <summary>
    /// True once an armed press has moved; a press that never moves therefore raises no end.
    /// </summary>
    private bool _isDragging;
    /// <summary>
    /// True after a press inside the area; held frames are ignored without it.
    /// </summary>
    private bool _isCheckingDragging;
    private Vector2 _lastMousePos;
    private Vector2 _screenFraction = Vector2.One;

    public event Action<Vector2>? EventDragStarted { add => _tracker.DragStarted += value; remove => _tracker.DragStarted -= value; }

    public event Action<Vector2>? EventDragged { add => _tracker.Dragged += value; remove => _tracker.Dragged -= value; }

    public event Action<bool>? EventBigDraggedX { add => _tracker.BigDraggedX += value; remove => _tracker.BigDraggedX -= value; }

    public event Action<bool>? EventBigDraggedY { add => _tracker.BigDraggedY += value; remove => _tracker.BigDraggedY -= value; }

    public event Action? EventDragEnded { add => _tracker.DragEnded += value; remove => _tracker.DragEnded -= value; }

    public float RefScreenWidth { get; set; } = 1440f;

    public float RefScreenHeight { get; set; } = 2560f;

    /// <summary>The active area in fractions of the screen.</summary>
    public Rect Area { get; set; } = new(0f, 0f, 1f, 1f);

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

    /// <summary>Switching forgets a running swipe without ending it.</summary>
    public bool IsEnable
    {
        get => _isEnable;
        set
        {
            if (_isEnable == value)
            {
                return;
            }
            _isEnable = value;
            // Both flags are cleared so that a finger still down when the area is switched on
            // again does nothing until a new press.
            _isDragging = false;
            _isCheckingDragging = false;
            _tracker.Forget();
        }
    }

    protected override void Awake()
    {
        var screen = new Vector2(Host.Screen.Width, Host.Screen.Height);
        // A fifth of the reference threshold per frame of movement.
        _tracker.BigDragX = BigDragValueX / RefScreenWidth * screen.X / 5f;
        _tracker.BigDragY = BigDragValueY / RefScreenHeight * screen.Y / 5f;
        _screenFraction = new Vector2(screen.X / RefScreenWidth, screen.Y / RefScreenHeight);
    }

    protected override void Update()
    {
        if (!_isEnable)
        {
            return;
        }
        var input = Host.Input;
        var pointer = input.PointerPosition;
        if (input.PointerDown)
        {
            var fraction = pointer / new Vector2(Host.Screen.Width, Host.Screen.Height);
            _isCheckingDragging = Area.Contains(fraction);
            if (!_isCheckingDragging)
            {
                return;
            }
        }
        else if (!input.PointerHeld)
        {
            if (_isDragging)
            {
                // The tracker ends only a swipe that moved, and clearing the flag keeps the
                // following idle frames from ending it again.
                _tracker.End();
                _isDragging = false;
                _isCheckingDragging = false;
            }
            return;
        }
        else
        {
            if (!_isCheckingDragging)
            {
                return;
            }
            var moved = pointer - _lastMousePos;
            if (moved.LengthSquared() >= MoveEpsilonSqr)
            {
                _isDragging = true;
                _tracker.Step(moved * _screenFraction, pointer);
            }
        }
        // Reached by an accepted press too, so the first held frame measures from the press point
        // and not from where the last swipe ended.
        _lastMousePos = pointer;
    }
}
