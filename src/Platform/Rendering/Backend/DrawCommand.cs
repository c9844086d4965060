using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>
/// One drawing instruction in pixels of the current target (the screen or a render target), origin at
/// the bottom-left, y up.
/// A flat struct keeps a frame's list free of allocations; each kind reads only its own fields. Its setters let the
/// list fill a hot command in place, since building one this large and copying it in costs more than filling it.
/// It holds no references (a text lies in <see cref="DrawList.Texts"/>): clearing a slot is then a few wide stores
/// instead of one store per word.
/// </summary>
public record struct DrawCommand
{
    public DrawKind Kind { get; set; }
    public Color Color { get; set; }

    /// <summary>Rect, RoundedRect and the destination of Texture.</summary>
    public Rect Bounds { get; set; }

    /// <summary>Circle centre, line start, text anchor point.</summary>
    public Vector2 From { get; set; }

    /// <summary>Line end.</summary>
    public Vector2 To { get; set; }

    /// <summary>Circle radius or rounded-rect corner radius.</summary>
    public float Radius { get; set; }

    /// <summary>Line thickness; outline thickness of a shape when greater than zero (0 fills it).</summary>
    public float Thickness { get; set; }

    /// <summary>Text size in pixels.</summary>
    public float Size { get; set; }

    public FontHandle Font { get; set; }

    /// <summary>Which point of the measured text box sits at <see cref="From"/> (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 Pivot { get; set; }

    public TextureHandle Texture { get; set; }

    /// <summary>
    /// Texture source rectangle in texels from the top-left; an empty one means the whole texture.
    /// A negative width or height mirrors that axis of the same region.
    /// </summary>
    public Rect Source { get; set; }

    /// <summary>Rotation in degrees, counter-clockwise around the centre of <see cref="Bounds"/> (Texture).</summary>
    public float Rotation { get; set; }

    /// <summary>
    /// Mesh: index into <see cref="DrawList.Matrices"/>; BeginCamera: index into <see cref="DrawList.Cameras"/>;
    /// Text: index into <see cref="DrawList.Texts"/>.
    /// </summary>
    public int Index { get; set; }

    public PrimitiveMesh Mesh { get; set; }

    /// <summary>Polygon: number of points.</summary>
    public int Count { get; set; }

    /// <summary>Shader a Texture or Rect is drawn through; none draws it plainly.</summary>
    public ShaderEffect Effect { get; set; }
}
