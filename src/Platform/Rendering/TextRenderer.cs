using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A line of text placed in the world, facing the camera.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Height of the text in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text box sits at the transform's position (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>The backend's font; the default is the game's regular font.</summary>
    public FontHandle Font { get; set; }

    internal override void Draw(RenderContext context)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var projector = context.Projector;
        var screen = projector.WorldToScreen(Transform.Position);
        if (screen.Z < 0f)
        {
            return;
        }

        var pixels = FontSize * Transform.LossyScale.Y * projector.PixelsPerUnit(screen.Z);
        if (pixels < 1f)
        {
            return;
        }

        context.DrawList.Text(Text, new Vector2(screen.X, screen.Y), pixels, Color, Anchor, Font);
    }
}
