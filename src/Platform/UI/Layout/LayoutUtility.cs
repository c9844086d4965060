using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Reads what a rectangle's layout elements ask for and moves rectangles the way groups and fitters do.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight);

    /// <summary>Never less than the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight);

    /// <summary>
    /// The minimum, preferred and flexible sizes at once, read in one walk over the components: each as
    /// <see cref="GetMinSize"/>, <see cref="GetPreferredSize"/> and <see cref="GetFlexibleSize"/> give it. Groups ask
    /// for every child's three sizes twice a pass, which adds up in long lists.
    /// </summary>
    public static (float Min, float Preferred, float Flexible) GetSizes(RectTransform rect, int axis)
    {
        var min = new Pick();
        var preferred = new Pick();
        var flexible = new Pick();
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled)
            {
                continue;
            }

            var priority = e.LayoutPriority;
            if (axis == 0)
            {
                min.Offer(e.MinWidth, priority);
                preferred.Offer(e.PreferredWidth, priority);
                flexible.Offer(e.FlexibleWidth, priority);
            }
            else
            {
                min.Offer(e.MinHeight, priority);
                preferred.Offer(e.PreferredHeight, priority);
                flexible.Offer(e.FlexibleHeight, priority);
            }
        }

        return (min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    public static bool IgnoresLayout(SceneObject o) => o.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    /// <summary>Sizes along one axis keeping the anchors: the size delta takes what the anchors do not give.</summary>
    public static void SetSizeWithCurrentAnchors(RectTransform rect, int axis, float size)
    {
        var parent = rect.Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;
        var delta = rect.SizeDelta;
        var stretch = Component(rect.AnchorMax - rect.AnchorMin, axis) * Component(parent, axis);
        rect.SizeDelta = With(delta, axis, size - stretch);
    }

    /// <summary>
    /// Places a child from its parent's left edge (axis 0) or top edge (axis 1), at <paramref name="position"/>
    /// units in; with a size it is also sized, otherwise it keeps its own.
    /// </summary>
    public static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var s = size ?? Component(child.Rect.Size, axis);
        var edge = axis == 0 ? 0f : 1f;
        child.AnchorMin = With(child.AnchorMin, axis, edge);
        child.AnchorMax = With(child.AnchorMax, axis, edge);
        child.SizeDelta = With(child.SizeDelta, axis, s);
        var pivot = Component(child.Pivot, axis);
        var anchored = axis == 0 ? position + s * pivot : -position - s * (1f - pivot);
        child.AnchoredPosition = With(child.AnchoredPosition, axis, anchored);
    }

    public static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>What the element of highest priority asks for, the largest among equals; negative asks count as none.</summary>
    private struct Pick()
    {
        public float Value { get; private set; } = 0f;

        private int _priority = int.MinValue;

        public void Offer(float value, int priority)
        {
            if (value < 0f)
            {
                return;
            }

            if (priority > _priority)
            {
                _priority = priority;
                Value = value;
            }
            else if (priority == _priority && value > Value)
            {
                Value = value;
            }
        }
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var pick = new Pick();
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is ILayoutElement e && c.Enabled)
            {
                pick.Offer(read(e), e.LayoutPriority);
            }
        }

        return pick.Value;
    }
}
