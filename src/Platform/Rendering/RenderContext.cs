using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>What a renderer draws with: the camera being drawn, its projection and the frame's list.</summary>
public sealed class RenderContext
{
    private Projector _projector;

    internal RenderContext(DrawList drawList)
    {
        DrawList = drawList;
    }

    public DrawList DrawList { get; }

    public Camera Camera { get; internal set; } = null!;

    public Projector Projector
    {
        get => _projector;
        internal set => _projector = value;
    }

    /// <summary>The frame's projector without copying it.</summary>
    internal ref readonly Projector FrameProjector => ref _projector;

    /// <summary>
    /// Names the projection being drawn through: it changes only when the camera's view, projection or viewport
    /// does, so a renderer can keep what it projected while this and its transform stay the same.
    /// </summary>
    internal int ProjectionStamp { get; set; }
}
