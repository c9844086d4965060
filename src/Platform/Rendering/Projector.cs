using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A camera's matrices and viewport frozen for one frame, to project many points cheaply.</summary>
public readonly struct Projector
{
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _viewProjection;
    private readonly Matrix4x4 _cameraToWorld;
    private readonly Rect _viewport;
    private readonly bool _orthographic;
    private readonly float _halfHeightAtOne;
    private readonly float _aspect;

    private Projector(Camera camera, Rect viewport)
    {
        _viewport = viewport;
        _aspect = viewport.Height > 0 ? viewport.Width / viewport.Height : 1f;
        _view = camera.ViewMatrix;
        Projection = camera.ProjectionFor(_aspect);
        View = _view;
        _viewProjection = _view * Projection;
        Matrix4x4.Invert(_view, out _cameraToWorld);
        _orthographic = camera.Orthographic;
        _halfHeightAtOne = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Forward = camera.Transform.Forward;
        Position = camera.Transform.Position;
    }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Vector3 Forward { get; }

    public Vector3 Position { get; }

    [UnscopedRef]
    public ref readonly Rect Viewport => ref _viewport;

    [UnscopedRef]
    internal ref readonly Matrix4x4 ViewProjection => ref _viewProjection;

    [UnscopedRef]
    internal ref readonly Matrix4x4 ViewMatrix => ref _view;

    public static Projector Of(Camera camera) => new(camera, camera.PixelRect);

    /// <summary>For a camera drawn into another camera's target (an overlay in a stack).</summary>
    public static Projector Of(Camera camera, Rect viewport) => new(camera, viewport);

    /// <summary>Distance of a world point in front of the camera.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world - Position, Forward);

    public Vector3 WorldToScreen(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        var depth = -Vector3.Transform(world, _view).Z;
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(
            _viewport.X + (clip.X / w + 1f) * 0.5f * _viewport.Width,
            _viewport.Y + (clip.Y / w + 1f) * 0.5f * _viewport.Height,
            depth);
    }

    /// <summary>
    /// Screen positions of three corners of a rectangle in the XY plane of <paramref name="world"/>: its origin
    /// <paramref name="min"/> (with its depth), and the ends of its two edges from there. The corners share one
    /// matrix, so the rectangle is projected once.
    /// </summary>
    internal void ProjectRectangle(in Matrix4x4 world, Vector2 min, Vector2 max, out Vector3 origin, out Vector2 xEnd, out Vector2 yEnd)
    {
        var toClip = world * _viewProjection;
        var clip = new Vector4(min.X, min.Y, 0f, 1f);
        var o = Vector4.Transform(clip, toClip);
        var a = o + (max.X - min.X) * new Vector4(toClip.M11, toClip.M12, toClip.M13, toClip.M14);
        var b = o + (max.Y - min.Y) * new Vector4(toClip.M21, toClip.M22, toClip.M23, toClip.M24);
        var corner = Vector3.Transform(new Vector3(min.X, min.Y, 0f), world);
        var depth = -(corner.X * _view.M13 + corner.Y * _view.M23 + corner.Z * _view.M33 + _view.M43);
        origin = new Vector3(ToViewport(o), depth);
        xEnd = ToViewport(a);
        yEnd = ToViewport(b);
    }

    /// <summary>
    /// As <see cref="ProjectRectangle"/> for a world matrix that is only a move to <paramref name="position"/>: its
    /// product with the view-projection differs from it only in the last row, so no product is taken.
    /// </summary>
    internal void ProjectTranslatedRectangle(Vector3 position, Vector2 min, Vector2 max, out Vector3 origin, out Vector2 xEnd, out Vector2 yEnd)
    {
        ref readonly var vp = ref _viewProjection;
        var row4 = Vector4.Transform(position, vp);
        var o = row4 + min.X * new Vector4(vp.M11, vp.M12, vp.M13, vp.M14) + min.Y * new Vector4(vp.M21, vp.M22, vp.M23, vp.M24);
        var a = o + (max.X - min.X) * new Vector4(vp.M11, vp.M12, vp.M13, vp.M14);
        var b = o + (max.Y - min.Y) * new Vector4(vp.M21, vp.M22, vp.M23, vp.M24);
        var corner = new Vector3(min.X + position.X, min.Y + position.Y, position.Z);
        var depth = -(corner.X * _view.M13 + corner.Y * _view.M23 + corner.Z * _view.M33 + _view.M43);
        origin = new Vector3(ToViewport(o), depth);
        xEnd = ToViewport(a);
        yEnd = ToViewport(b);
    }

    /// <summary>Whether points project the same through both: what was projected through one holds for the other.</summary>
    internal bool SameAs(in Projector other) =>
        _viewport == other._viewport && _viewProjection == other._viewProjection && _view == other._view;

    private Vector2 ToViewport(Vector4 clip)
    {
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector2(
            _viewport.X + (clip.X / w + 1f) * 0.5f * _viewport.Width,
            _viewport.Y + (clip.Y / w + 1f) * 0.5f * _viewport.Height);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var ndcX = (screen.X - _viewport.X) / _viewport.Width * 2f - 1f;
        var ndcY = (screen.Y - _viewport.Y) / _viewport.Height * 2f - 1f;
        var scale = _orthographic ? _halfHeightAtOne : _halfHeightAtOne * screen.Z;
        var eye = new Vector3(ndcX * scale * _aspect, ndcY * scale, -screen.Z);
        return Vector3.Transform(eye, _cameraToWorld);
    }

    /// <summary>Pixels covered by one world unit at <paramref name="depth"/> in front of the camera.</summary>
    public float PixelsPerUnit(float depth)
    {
        var halfHeight = _orthographic ? _halfHeightAtOne : _halfHeightAtOne * Math.Max(depth, 1e-4f);
        return _viewport.Height / (2f * halfHeight);
    }
}
