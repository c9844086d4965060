using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>
/// Children in one row or column. Along the main axis they share the space between their minimum and
/// preferred sizes, and the surplus by flexibility (force-expand counts every child as flexible);
/// across it they fill the group when flexible, otherwise take their preferred size, placed by the alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public override float MinWidth => Totals(0).Min;
    public override float PreferredWidth => Totals(0).Preferred;
    public override float MinHeight => Totals(1).Min;
    public override float PreferredHeight => Totals(1).Preferred;

    public override void SetLayoutHorizontal() => SetChildren(0);

    public override void SetLayoutVertical() => SetChildren(1);

    private bool Across(int axis) => IsVertical ^ (axis == 1);

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            (min, preferred, flexible) = LayoutUtility.GetSizes(child, axis);
        }
        else
        {
            min = preferred = LayoutUtility.Component(child.Rect.Size, axis);
            flexible = 0f;
        }

        return (min, preferred, expand ? Math.Max(flexible, 1f) : flexible);
    }

    private readonly (float Min, float Preferred, float Flexible)[] _totals = new (float, float, float)[2];
    private readonly int[] _totalsPass = new int[2];

    // Each child's sizes as the totals of the same pass summed them, for placing the children right after.
    private readonly List<(float Min, float Preferred, float Flexible)>[] _childSizes = [new(), new()];

    /// <summary>Worked out once per axis and layout pass: parents ask for them again for every child.</summary>
    private (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        var pass = LayoutRebuilder.CurrentPass;
        if (pass != 0 && _totalsPass[axis] == pass)
        {
            return _totals[axis];
        }

        var totals = ComputeTotals(axis);
        _totals[axis] = totals;
        _totalsPass[axis] = pass;
        return totals;
    }

    private (float Min, float Preferred, float Flexible) ComputeTotals(int axis)
    {
        var padding = PaddingOf(axis);
        float min = padding, preferred = padding, flexible = 0f;
        var across = Across(axis);
        var children = RectChildren;
        var sizes = _childSizes[axis];
        sizes.Clear();
        foreach (var child in children)
        {
            var s = ChildSizes(child, axis);
            sizes.Add(s);
            if (across)
            {
                min = Math.Max(min, s.Min + padding);
                preferred = Math.Max(preferred, s.Preferred + padding);
                flexible = Math.Max(flexible, s.Flexible);
            }
            else
            {
                min += s.Min + Spacing;
                preferred += s.Preferred + Spacing;
                flexible += s.Flexible;
            }
        }

        if (!across && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }

        return (min, Math.Max(min, preferred), flexible);
    }

    private void SetChildren(int axis)
    {
        var size = Size(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var children = RectChildrenToPlace;
        var known = KnownChildSizes(axis, children.Count);
        if (Across(axis))
        {
            var inner = size - PaddingOf(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                var s = known?[i] ?? ChildSizes(child, axis);
                var required = Math.Clamp(inner, s.Min, s.Flexible > 0f ? size : s.Preferred);
                var start = StartOffset(axis, required);
                Place(child, axis, start, required, control, alignment);
            }

            return;
        }

        var totals = Totals(axis);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var perFlexible = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            if (totals.Flexible == 0f)
            {
                position = StartOffset(axis, totals.Preferred - PaddingOf(axis));
            }
            else
            {
                perFlexible = surplus / totals.Flexible;
            }
        }

        var lerp = totals.Min == totals.Preferred ? 0f : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
        known = KnownChildSizes(axis, children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var s = known?[i] ?? ChildSizes(child, axis);
            var childSize = float.Lerp(s.Min, s.Preferred, lerp) + s.Flexible * perFlexible;
            Place(child, axis, position, childSize, control, alignment);
            position += childSize + Spacing;
        }
    }

    /// <summary>
    /// The children's sizes the totals of this pass read, when they read them for these children. Only sizes the
    /// children's own elements ask for: a size the group does not control follows the child's rectangle, which
    /// may have moved since.
    /// </summary>
    private List<(float Min, float Preferred, float Flexible)>? KnownChildSizes(int axis, int count)
    {
        var pass = LayoutRebuilder.CurrentPass;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        return control && pass != 0 && _totalsPass[axis] == pass && _childSizes[axis].Count == count ? _childSizes[axis] : null;
    }

    private static void Place(RectTransform child, int axis, float position, float cell, bool control, float alignment)
    {
        if (control)
        {
            LayoutUtility.SetChildAlongAxis(child, axis, position, cell);
            return;
        }

        var own = LayoutUtility.Component(child.Rect.Size, axis);
        LayoutUtility.SetChildAlongAxis(child, axis, position + (cell - own) * alignment);
    }
}
