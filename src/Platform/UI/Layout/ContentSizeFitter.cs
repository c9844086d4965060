/*
 * Sets each axis in its own layout pass to the minimum or preferred size that LayoutUtility
 * reports for the same object.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Sizes its own rectangle to what its layout elements ask for (a text's or a group's content).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis is left untouched, so a parent group or the anchors can still
        // decide it.
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = UiGeometry.EnsureRect(SceneObject);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        LayoutUtility.SetSizeWithCurrentAnchors(rect, axis, size);
    }
}
