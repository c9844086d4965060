using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>What a renderer draws with: the camera being drawn, its projection and the frame's list.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList drawList)
    {
        DrawList = drawList;
    }

    public DrawList DrawList { get; }

    public Camera Camera { get; internal set; } = null!;

    public Projector Projector { get; internal set; }
}
