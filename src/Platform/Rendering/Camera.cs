using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Looks along its transform's forward (+Z), X to the right and Y up. Screen points are pixels from
/// the bottom-left of its target; a screen or world point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;

    public CameraProjection Projection { get; set; } = CameraProjection.Orthographic;

    public bool Orthographic
    {
        get => Projection == CameraProjection.Orthographic;
        set => Projection = value ? CameraProjection.Orthographic : CameraProjection.Perspective;
    }

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = Math.Max(value, 1e-4f);
    }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-2f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Base cameras draw in increasing depth.</summary>
    public float Depth { get; set; }

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn after this base camera, in order, into its target.</summary>
    public List<Camera> Stack { get; } = new();

    /// <summary>Layers this camera draws; see <see cref="LayerMask"/>.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>An overlay camera with this set clears depth before drawing, so it is never hidden by what is under it.</summary>
    public bool ClearDepth { get; set; } = true;

    /// <summary>Draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Viewport as fractions of the target, from the bottom-left.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Which renderer of the pipeline's list draws this camera.</summary>
    public int RendererIndex { get; set; }

    public static Camera? Main => Runtime.GameHost.Current is { } host ? RenderPipeline.For(host).MainCamera : null;

    public Vector2 TargetSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Host.Screen.Width, Host.Screen.Height);

    public Rect PixelRect => PixelRectIn(TargetSize);

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to a right-handed eye space that looks down -Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Eye space to clip space, depth -1..1.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Vector3 WorldToScreenPoint(Vector3 world) => Projector.Of(this).WorldToScreen(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => Projector.Of(this).ScreenToWorld(screen);

    /// <summary>From the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClipPlane + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    internal Rect PixelRectIn(Vector2 targetSize) =>
        new(Rect.X * targetSize.X, Rect.Y * targetSize.Y, Rect.Width * targetSize.X, Rect.Height * targetSize.Y);

    internal Matrix4x4 ProjectionFor(float aspect)
    {
        float n = NearClipPlane, f = FarClipPlane;
        if (Orthographic)
        {
            var h = OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }

        var y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    protected override void Awake() => RenderPipeline.For(Host).Add(this);

    protected override void OnDestroy() => RenderPipeline.For(Host).Remove(this);
}
