using System.Numerics;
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

    internal Rect Viewport => _projector.Viewport;

    /// <summary>Projects a rectangle through the frame's projector without copying it.</summary>
    internal void ProjectRectangle(in Matrix4x4 world, Vector2 min, Vector2 max, out Vector3 origin, out Vector2 xEnd, out Vector2 yEnd) =>
        _projector.ProjectRectangle(world, min, max, out origin, out xEnd, out yEnd);
}
