using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Reads what a rectangle's layout elements ask for and moves rectangles the way groups and fitters do.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>Never less than the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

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

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled)
            {
                continue;
            }

            var v = read(e);
            if (v < 0f)
            {
                continue;
            }

            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
