/*
 * Derives one side from the other, or both from the parent, during the layout passes. The parent
 * modes set both axes in the horizontal pass; WidthControlsHeight waits for the vertical pass,
 * when the width is already set.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width over height).</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public AspectMode AspectMode { get; set; }

    public float AspectRatio { get; set; } = 1f;

    public void SetLayoutHorizontal()
    {
        var rect = UiGeometry.EnsureRect(SceneObject);
        switch (AspectMode)
        {
            case AspectMode.HeightControlsWidth:
                LayoutUtility.SetSizeWithCurrentAnchors(rect, 0, rect.Rect.Height * Ratio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (AspectMode == AspectMode.WidthControlsHeight)
        {
            var rect = UiGeometry.EnsureRect(SceneObject);
            LayoutUtility.SetSizeWithCurrentAnchors(rect, 1, rect.Rect.Width / Ratio);
        }
    }

    protected override void Awake() => UiGeometry.EnsureRect(SceneObject);

    /// <summary>
    /// The lower bound keeps the divisions valid for a zero or negative ratio.
    /// </summary>
    private float Ratio => Math.Max(AspectRatio, 1e-4f);

    private void FitParent(RectTransform rect)
    {
        var parent = rect.Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;
        var byHeight = new Vector2(parent.Y * Ratio, parent.Y);
        var byWidth = new Vector2(parent.X, parent.X / Ratio);
        var heightFits = byHeight.X <= parent.X;
        // In a 260 by 200 parent at ratio 1, the candidates are 200 by 200 and 260 by 260: fitting
        // takes the first, enveloping the second.
        var size = AspectMode == AspectMode.FitInParent == heightFits ? byHeight : byWidth;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // The anchors span the parent, so the size is stored as a difference: (-60, 0) for the
        // fitted square.
        rect.SizeDelta = size - parent;
    }
}
