/*
 * Turns presses and drags into a bounded value and shows it by moving the anchors of a fill and a
 * handle. Pointer input goes through UpdateDrag to NormalizedValue, then Value, then Set, which
 * clamps, rounds, stores, redraws and raises the event. Changing the limits, direction or rects
 * does not redraw by itself, so configure those before setting the value.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Controls;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along it; its fill and handle follow the value.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value; its parent is the area the pointer is read in.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they count as the start.
        get => MaxValue == MinValue ? 0f : (Value - MinValue) / (MaxValue - MinValue);
        // Lerp does not clamp; Set does. With limits 0 and 10, 0.25 gives 2.5, which WholeNumbers
        // rounds to 2.
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public event Action<float>? OnValueChanged;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call selects and marks the press but returns silently when not interactable,
        // hence the second check.
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            UpdateDrag(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            UpdateDrag(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateDrag(Vector2 screen)
    {
        var area = (HandleRect?.Parent as RectTransform) ?? (FillRect?.Parent as RectTransform) ?? SceneObject.RectTransform!;
        var rect = UiGeometry.WorldRect(area);
        var t = Axis == 0 ? (screen.X - rect.X) / rect.Width : (screen.Y - rect.Y) / rect.Height;
        // An area with no width or height gives infinity or NaN here; the old value then stays.
        if (float.IsFinite(t))
        {
            // Clamping pins a pointer beyond either end to that end. Reversed, 0.25 along the area
            // becomes 0.75.
            NormalizedValue = Reversed ? 1f - Math.Clamp(t, 0f, 1f) : Math.Clamp(t, 0f, 1f);
        }
    }

    private void Set(float value, bool notify)
    {
        // Ordering the limits first keeps Math.Clamp from throwing when MinValue is above
        // MaxValue.
        var clamped = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        // A handler that writes the same value back stops here, so it causes no second event.
        if (clamped == _value)
        {
            return;
        }

        // Stored and drawn before the event, so handlers read the new value.
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged?.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // A reversed fill keeps its far edge fixed: at 0.25 it spans 0.75 to 1.
                min = Layout.LayoutUtility.With(min, axis, 1f - t);
            }
            else
            {
                max = Layout.LayoutUtility.With(max, axis, t);
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1f - t : t;
            // Equal anchors along the axis make a point at the value; across it the handle spans
            // its parent.
            handle.AnchorMin = Layout.LayoutUtility.With(Vector2.Zero, axis, at);
            handle.AnchorMax = Layout.LayoutUtility.With(Vector2.One, axis, at);
            handle.AnchoredPosition = Layout.LayoutUtility.With(handle.AnchoredPosition, axis, 0f);
        }
    }
}
