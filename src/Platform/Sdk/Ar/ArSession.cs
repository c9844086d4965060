using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ar;

/// <summary>
/// The AR session on a desktop: a perspective camera held by a viewer kneeling on the floor, tilted down at the drawn
/// living room so that the floor a metre or so ahead lies within the search's reach, with the room behind it in view,
/// swaying a little with the pointer as a held phone would, and the point-cloud manager beside it. A test may
/// script the pose; the sway then stops.
/// </summary>
public sealed class ArSession : Component
{
    // From standing height the search's reach (1.5 m within 10 degrees of the view) only finds floor when the camera
    // looks steeply down, under which a cat a metre tall stands right below the lens.
    public static readonly Vector3 ViewerPosition = new(0f, 0.9f, 0f);
    public static readonly Vector3 ViewerAngles = new(31f, 0f, 0f);

    public const float FieldOfView = 66f;

    /// <summary>Degrees the pointer at a screen edge turns the camera.</summary>
    public const float SwayDegrees = 2.5f;

    private Vector2 _sway;

    public Camera Camera { get; private set; } = null!;

    public ArPointCloudManager PointClouds { get; private set; } = null!;

    /// <summary>A pose held still in place of the viewer's.</summary>
    public (Vector3 Position, Vector3 Angles)? ScriptedPose { get; set; }

    /// <summary>The session's tree under <paramref name="parent"/>: its camera, the drawn room and the point-cloud manager.</summary>
    public static ArSession Create(SceneObject parent)
    {
        var session = new SceneObject("ARSession", parent).AddComponent<ArSession>();
        session.Build();
        return session;
    }

    protected override void Update() => Pose();

    private void Build()
    {
        var camera = new SceneObject("ARCamera", SceneObject) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.03f;
        camera.FarClipPlane = 50f;
        camera.BackgroundColor = Palette.Panel;
        Camera = camera;
        ArLivingRoom.Build(new SceneObject("CameraImage", SceneObject));
        PointClouds = AddComponent<ArPointCloudManager>();
        Camera.Transform.Position = ViewerPosition;
        Camera.Transform.LocalEulerAngles = ViewerAngles;
    }

    private void Pose()
    {
        if (ScriptedPose is { } scripted)
        {
            Camera.Transform.Position = scripted.Position;
            Camera.Transform.LocalEulerAngles = scripted.Angles;
            return;
        }
        var screen = new Vector2(Host.Screen.Width, Host.Screen.Height);
        var pointer = screen.X > 0 && screen.Y > 0 ? Host.Input.PointerPosition / screen - new Vector2(0.5f) : Vector2.Zero;
        var target = Vector2.Clamp(pointer * 2f, -Vector2.One, Vector2.One) * SwayDegrees;
        // A hand follows slowly.
        _sway = Vector2.Lerp(_sway, target, Math.Min(1f, Host.Time.UnscaledDeltaTime * 3f));
        Camera.Transform.Position = ViewerPosition;
        Camera.Transform.LocalEulerAngles = ViewerAngles + new Vector3(-_sway.Y, _sway.X, 0f);
    }
}
