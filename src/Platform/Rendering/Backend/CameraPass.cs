using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>
/// What a backend needs to draw one camera: its pixel viewport in the current target (origin at the
/// bottom-left), how to clear it, its matrices for meshes and the light of the pass.
/// View and projection use the row-vector convention of <see cref="Matrix4x4"/> and map into a
/// right-handed clip space looking down -Z.
/// </summary>
public readonly record struct CameraPass(
    Rect Viewport,
    bool ClearColor,
    bool ClearDepth,
    Color Background,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 LightDirection,
    Color LightColor,
    Color Ambient);
