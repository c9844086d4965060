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
}
