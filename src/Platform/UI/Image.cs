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
            // A turned image (a spinner's wheel) turns about its centre at its own size; layout and raycasts stay upright.
            if (Transform.Rotation.IsIdentity)
            {
                SpriteDrawing.Quad(list, Sprite, rect, new Rect(0, 0, 1, 1), color, Effect);
                return;
            }
            SpriteDrawing.Quad(list, Sprite, Upright(rect), new Rect(0, 0, 1, 1), color, Effect, Transform.EulerAngles.Z);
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
            context.BeginClipped(area);
            SpriteDrawing.Sliced(list, bar, rect, RectTransform.LossyScale.X, color, Effect);
            context.EndClipped();
            return;
        }

        SpriteDrawing.Quad(list, Sprite, area, fraction, color, Effect);
    }

    /// <summary>
    /// The rectangle a turned image is drawn in: its own size about the centre of <paramref name="bounds"/>, which
    /// spans its turned corners. <paramref name="bounds"/> itself may have been fitted to the sprite's aspect.
    /// </summary>
    private Rect Upright(Rect bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var size = new Vector2(Vector3.Distance(corners[0], corners[3]), Vector3.Distance(corners[0], corners[1]));
        if (PreserveAspect && Sprite is { } s)
        {
            size = ImageGeometry.PreserveAspect(new Rect(0, 0, size.X, size.Y), s.Rect.Size).Size;
        }
        return new Rect(bounds.Center.X - size.X / 2f, bounds.Center.Y - size.Y / 2f, size.X, size.Y);
    }
}
