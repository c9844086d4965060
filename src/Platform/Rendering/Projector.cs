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

    public Rect Viewport => _viewport;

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
