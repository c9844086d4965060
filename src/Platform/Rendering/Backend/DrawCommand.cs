using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>
/// One drawing instruction in pixels of the current target (the screen or a render target), origin at
/// the bottom-left, y up.
/// A flat struct keeps a frame's list free of allocations; each kind reads only its own fields.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Color Color { get; init; }

    /// <summary>Rect, RoundedRect and the destination of Texture.</summary>
    public Rect Bounds { get; init; }

    /// <summary>Circle centre, line start, text anchor point.</summary>
    public Vector2 From { get; init; }

    /// <summary>Line end.</summary>
    public Vector2 To { get; init; }

    /// <summary>Circle radius or rounded-rect corner radius.</summary>
    public float Radius { get; init; }

    /// <summary>Line thickness; outline thickness of a shape when greater than zero (0 fills it).</summary>
    public float Thickness { get; init; }

    /// <summary>Text size in pixels.</summary>
    public float Size { get; init; }

    public string? Text { get; init; }
    public FontHandle Font { get; init; }

    /// <summary>Which point of the measured text box sits at <see cref="From"/> (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get; init; }

    public TextureHandle Texture { get; init; }

    /// <summary>
    /// Texture source rectangle in texels from the top-left; an empty one means the whole texture.
    /// A negative width or height mirrors that axis of the same region.
    /// </summary>
    public Rect Source { get; init; }

    /// <summary>Rotation in degrees, counter-clockwise around the centre of <see cref="Bounds"/> (Texture).</summary>
    public float Rotation { get; init; }

    /// <summary>Mesh: index into <see cref="DrawList.Matrices"/>; BeginCamera: index into <see cref="DrawList.Cameras"/>.</summary>
    public int Index { get; init; }

    public PrimitiveMesh Mesh { get; init; }

    /// <summary>Polygon: number of points.</summary>
    public int Count { get; init; }

    /// <summary>Shader a Texture or Rect is drawn through; none draws it plainly.</summary>
    public ShaderEffect Effect { get; init; }
}
