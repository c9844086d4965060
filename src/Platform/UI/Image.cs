using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.UI;

/// <summary>A sprite (plain colour without one) in its rectangle: whole, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>Simple and filled images keep the sprite's aspect inside their rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>See <see cref="UI.FillOrigin"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Always within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float MinWidth => 0f;
    public float PreferredWidth => Sprite is { } s ? s.Rect.Width * SpriteDrawing.ReferencePixelsPerUnit / s.PixelsPerUnit : 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => Sprite is { } s ? s.Rect.Height * SpriteDrawing.ReferencePixelsPerUnit / s.PixelsPerUnit : 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(new Vector2(PreferredWidth, PreferredHeight));
        }
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        var color = DrawColor(context);
        if (color.A <= 0f)
        {
            return;
        }

        var list = context.DrawList;
        if (Type == ImageType.Sliced && Sprite is { HasBorder: true } sliced)
        {
            SpriteDrawing.Sliced(list, sliced, rect, RectTransform.LossyScale.X, color, Effect);
            return;
        }

        if (PreserveAspect && Sprite is { } s)
        {
            rect = ImageGeometry.PreserveAspect(rect, s.Rect.Size);
        }

        if (Type != ImageType.Filled)
        {
            // A turned image (a spinner's wheel) turns about its centre; layout and raycasts stay upright.
            var turn = Transform.Rotation;
            SpriteDrawing.Quad(list, Sprite, rect, new Rect(0, 0, 1, 1), color, Effect, turn.IsIdentity ? 0f : Transform.EulerAngles.Z);
            return;
        }

        if (FillMethod == FillMethod.Radial360)
        {
            Span<Vector2> fan = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
            var n = ImageGeometry.Radial(FillOrigin, FillClockwise, FillAmount, fan);
            SpriteDrawing.Fan(list, Sprite, rect, fan[..n], color);
            return;
        }

        var (area, fraction) = ImageGeometry.Linear(rect, FillMethod == FillMethod.Horizontal, FillOrigin, FillAmount);
        if (Sprite is { HasBorder: true } bar)
        {
            // A bordered sprite keeps its round ends: drawn sliced over the whole rectangle, cut at the fill.
            var scale = RectTransform.LossyScale.X;
            context.Clipped(area, () => SpriteDrawing.Sliced(list, bar, rect, scale, color, Effect));
            return;
        }

        SpriteDrawing.Quad(list, Sprite, area, fraction, color, Effect);
    }
}
