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

    /// <summary>What is drawn next is clipped to <paramref name="area"/> as well as to the masks.</summary>
    public void BeginClipped(Rect area) => DrawList.BeginClip(Clip is { } outer ? UiGeometry.Intersect(outer, area) : area);

    /// <summary>Back to the canvas's own clip after <see cref="BeginClipped"/>.</summary>
    public void EndClipped()
    {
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
