/*
 * Scrolls by writing the content's anchored position, and every such move goes through
 * SetContentPosition, which holds locked axes still and raises OnValueChanged. The drag handlers
 * place the content from where it and the pointer stood at the start, while LateUpdate measures
 * the drag's speed and, once the drag is over, turns it into inertia or a spring back. Bounds puts
 * viewport and content into one space of canvas units with y upwards. Offset builds on it to tell
 * how far the content is past an edge, which drives clamping, springing and the resistance of an
 * elastic drag.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Controls;

/// <summary>
/// Moves its content inside the viewport by dragging and the wheel, keeps moving with inertia after a
/// drag, and keeps the content's edges at the viewport's (springing back or clamping).
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch: by default about a row of a desktop list (30 units and its spacing).</summary>
    public float ScrollSensitivity { get; set; } = 36f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>0 at the bottom of the content, 1 at its top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            // Bounds never reports content smaller than the view, so the first case is content
            // that just fits and leaves no range to divide by. With 1000 units of content in a
            // view of 400, 600 are hidden; a view bottom 150 above the content's gives 0.25.
            return content.Height <= view.Height ? (view.Y > content.Y ? 1f : 0f) : (view.Y - content.Y) / (content.Height - view.Height);
        }

        set => SetNormalized(1, value);
    }

    /// <summary>0 at the left of the content, 1 at its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            return content.Width <= view.Width ? (view.X > content.X ? 1f : 0f) : (view.X - content.X) / (content.Width - view.Width);
        }

        set => SetNormalized(0, value);
    }

    public event Action<Vector2>? OnValueChanged;

    /// <summary>
    /// Stops content that is still gliding before a drag has even begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null)
        {
            return;
        }

        // Measured from the drag's start, not from the last event, so edge corrections do not add
        // up. Pointer positions are pixels, hence the division.
        var position = _contentStart + (eventData.Position - _pointerStart) / Scale;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            // Pulled past an edge, the content follows the pointer less and less.
            var view = ViewRect.Size / Scale;
            // The position now sits at the edge, and this gives back part of the overshoot: pulled
            // 100 past an edge of a view 400 wide, Rubber returns about 48 in size, so the content
            // shows 48 past it.
            position -= new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        }

        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        var delta = eventData.ScrollDelta;
        // A vertical wheel scrolls a horizontal-only list sideways.
        if (!Vertical && Horizontal && delta.X == 0f)
        {
            delta = new Vector2(delta.Y, 0f);
        }

        // Anchored y grows upwards, so a positive wheel y moves the content down and brings its
        // top into view.
        var position = Content.AnchoredPosition + new Vector2(delta.X, -delta.Y) * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped)
        {
            position += Offset(position - Content.AnchoredPosition);
        }

        SetContentPosition(position);
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        // Unscaled, so lists keep moving when the time scale is zero; the check below also keeps
        // the divisions by dt defined.
        var dt = Host.Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = Layout.LayoutUtility.Component(offset, axis);
                var v = Layout.LayoutUtility.Component(velocity, axis);
                var p = Layout.LayoutUtility.Component(position, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    // Past an edge the spring replaces inertia but starts from the velocity the
                    // content already has, so a fling runs on a little before it turns back.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (Math.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the loss independent of the frame rate: at
                    // 0.135, a speed of 1000 is down to 135 after one second, in however many
                    // steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                position = Layout.LayoutUtility.With(position, axis, p);
                velocity = Layout.LayoutUtility.With(velocity, axis, v);
            }

            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
            {
                position += Offset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (_dragging && Inertia)
        {
            var fresh = (Content.AnchoredPosition - _previousPosition) / dt;
            // Smooths the measured speed so that one jerky frame does not decide the fling: at 60
            // frames a second a new sample weighs about 0.17, and from 0.1 s per frame it replaces
            // the old value.
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Min(1f, dt * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    private RectTransform ViewTransform => Viewport ?? UiGeometry.EnsureRect(SceneObject);

    private Rect ViewRect => UiGeometry.WorldRect(ViewTransform);

    /// <summary>
    /// Pixels per canvas unit at the viewport, kept above zero because other members divide by it.
    /// </summary>
    private float Scale => Math.Max(ViewTransform.LossyScale.X, 1e-4f);

    /// <summary>Viewport and content in canvas units of the same space; content smaller than the view counts as the view's size.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var s = Scale;
        var view = ViewRect;
        view = new Rect(view.X / s, view.Y / s, view.Width / s, view.Height / s);
        if (Content is null)
        {
            return (view, view);
        }

        var c = UiGeometry.WorldRect(Content);
        c = new Rect(c.X / s, c.Y / s, c.Width / s, c.Height / s);
        var pivot = Content.Pivot;
        var size = Vector2.Max(c.Size, view.Size);
        // Grows the rectangle around its pivot: content 100 high in a view of 300 with pivot y 1
        // keeps its top and gains 200 below, so short content rests at the top of the view.
        var min = c.Min - (size - c.Size) * pivot;
        return (view, new Rect(min.X, min.Y, size.X, size.Y));
    }

    /// <summary>How far the content must move, after moving it by <paramref name="delta"/>, to sit inside its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        var (view, content) = Bounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            // Only one side can have a gap, as Bounds makes the content at least as large as the
            // view; the same holds for the vertical axis.
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        return offset;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        var current = axis == 0 ? view.X - content.X : view.Y - content.Y;
        // The view's low edge is now current above the content's and should be value * hidden
        // above it. With 600 hidden, going from the top (600) to 0.5 moves the content up by 600 -
        // 300 = 300.
        var delta = current - Math.Clamp(value, 0f, 1f) * hidden;
        var position = Content.AnchoredPosition;
        SetContentPosition(Layout.LayoutUtility.With(position, axis, Layout.LayoutUtility.Component(position, axis) + delta));
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        // No event without a move, so a handler that writes the same position back does not loop.
        if (position == current)
        {
            return;
        }

        Content.AnchoredPosition = position;
        OnValueChanged?.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    private static float Rubber(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    /// <summary>
    /// Moves toward the target like a critically damped spring, with exp approximating e to the
    /// power of -x. From 0 to 100 with no velocity, smoothTime 0.1 and dt 0.016, x is 0.32, exp
    /// about 0.73, and the first step reaches about 4.1.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Holds once the result has passed the target from the side it started on; it then stops
        // there with zero velocity instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }
}
