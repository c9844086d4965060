namespace Dunmere.Platform.Rendering.Backend;

public enum DrawKind
{
    Clear,
    Rect,
    RoundedRect,
    Circle,
    Line,
    Text,
    Texture,

    /// <summary>A primitive mesh with the matrix <see cref="DrawList.Matrices"/>[Index], lit by the current camera pass.</summary>
    Mesh,

    /// <summary>Starts a camera pass: <see cref="DrawList.Cameras"/>[Index] gives viewport, matrices, clearing and light.</summary>
    BeginCamera,

    EndCamera,

    /// <summary>Following commands draw into the render target <see cref="DrawCommand.Texture"/> until EndTarget.</summary>
    BeginTarget,

    EndTarget,

    /// <summary>A triangle fan around its first point: <see cref="DrawList.Points"/>[Index..Index+Count), textured when Texture is set (with <see cref="DrawList.Uvs"/>).</summary>
    Polygon,

    /// <summary>Following commands draw only inside Bounds until EndClip; a new BeginClip replaces the area.</summary>
    BeginClip,

    EndClip,

    /// <summary>Following commands draw into a layer of their own until EndCutout, which lays it over what is below.</summary>
    BeginCutout,

    /// <summary>Erases the open cutout layer by the alpha of Texture drawn like a Texture command.</summary>
    CutOut,

    EndCutout,
}
