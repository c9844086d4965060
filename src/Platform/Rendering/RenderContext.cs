using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Rendering.Text;

namespace Dunmere.Platform.Rendering;

/// <summary>What a renderer draws with: the camera being drawn, its projection and the frame's list.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList drawList, FontLibrary fonts)
    {
        DrawList = drawList;
        Fonts = fonts;
    }

    public DrawList DrawList { get; }

    public FontLibrary Fonts { get; }

    public Camera Camera { get; internal set; } = null!;

    public Projector Projector { get; internal set; }
}
