using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>What a graphic draws with: the frame's list, the backend that measures text, and the alpha of its groups.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(DrawList drawList, IRenderBackend backend)
    {
        DrawList = drawList;
        Backend = backend;
    }

    public DrawList DrawList { get; }

    public IRenderBackend Backend { get; }

    /// <summary>Product of the canvas-group alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The area masks above the graphic limit it to, if any.</summary>
    public Rect? Clip { get; internal set; }

    /// <summary>Draws <paramref name="draw"/> clipped to <paramref name="area"/> as well as to the masks, then restores the masks' clip.</summary>
    public void Clipped(Rect area, Action draw)
    {
        DrawList.BeginClip(Clip is { } outer ? UiGeometry.Intersect(outer, area) : area);
        draw();
        if (Clip is { } restore)
        {
            DrawList.BeginClip(restore);
        }
        else
        {
            DrawList.EndClip();
        }
    }

    /// <summary>The graphic's colour with the groups' alpha applied.</summary>
    public Color Apply(Color c) => c with { A = c.A * Alpha };
}
