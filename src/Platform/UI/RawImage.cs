using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>A texture (a render texture too) stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public TextureHandle Texture { get; set; }

    /// <summary>Draws the render texture's current contents; wins over <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>The part of the texture shown, as fractions (origin bottom-left).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        var color = DrawColor(context);
        var texture = RenderTexture is { IsReleased: false } rt ? rt.Handle : Texture;
        if (color.A <= 0f || !texture.IsValid)
        {
            return;
        }

        var uv = UvRect;
        var source = new Rect(uv.X * texture.Width, (1f - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        context.DrawList.Texture(texture, rect, color, source, effect: Effect);
    }
}
