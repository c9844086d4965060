/*
 * Recomputes the scale at start and on each update, so the object follows later changes in the
 * size of its parent or itself. Nothing happens unless both have a rectangle.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>Scales its object evenly to fit its parent's rectangle, along the parent's shorter side.</summary>
public sealed class FitParentRectByScale : Component
{
    public bool CanScaleUp { get; set; } = true;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (SceneObject.Parent?.RectTransform is not { } parent || SceneObject.RectTransform is not { } own)
        {
            return;
        }

        var (pw, ph) = (parent.Size.X, parent.Size.Y);
        var (w, h) = (own.Size.X, own.Size.Y);
        // A parent of 1000 by 2000 is taller than wide, so a 500-wide object gets 1000 / 500 = 2,
        // or 1 when CanScaleUp is off.
        var factor = ph > pw ? pw / w : ph / h;
        if (!CanScaleUp)
        {
            factor = Math.Min(factor, 1f);
        }
        own.LocalScale = new Vector3(factor);
    }
}
