using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The camera of the cat box: it takes over as the scene's camera, and closes in on the box and the cats by a
/// distance that follows the screen's shape. Each animated zoom goes on from where the last one ended.
/// </summary>
public sealed class OpenBoxSceneCameraZoomIn : Component
{
    public const float DefaultZoomDuration = 2f;
    public const float LeadIn = 0.5f;
    public const float Linger = 1f;

    private DunmereToken? _token;
    private SceneCameraBackground? _background;

    public Camera? Camera { get; set; }

    /// <summary>Where each zoom starts.</summary>
    public Transform? StartPosition { get; set; }

    public CameraPositionData CameraPositionData { get; set; }

    public float CameraZoomToCats { get; set; }

    /// <summary>Jumps to the end at once, as tests and a reduced-motion start want.</summary>
    public bool Teleport { get; set; }

    /// <param name="background">The scene's picture behind its camera, which follows the camera that takes over.</param>
    [Inject]
    public void Construct(ModuleToken token, SceneCameraBackground? background = null) => (_token, _background) = (token as DunmereToken, background);

    /// <summary>Makes the box camera the scene's and, once the scene's freezer is up, the one it freezes.</summary>
    public void Initialize() => TakeOver().Forget();

    public Task ZoomToCats(float? durationOverride = null)
    {
        var (y, z) = CameraPositionData.Distances(CameraPositionData.AspectFactor(Host.Screen.Width, Host.Screen.Height));
        var data = CameraPositionData;
        return Zoom(new Vector3(0, y + data.YFactor * CameraZoomToCats, z + data.ZFactor * CameraZoomToCats), durationOverride ?? DefaultZoomDuration);
    }

    private Task Zoom(Vector3 offset, float duration)
    {
        var camera = Camera ?? throw new InvalidOperationException("The box has no camera");
        var start = StartPosition ?? throw new InvalidOperationException("The box camera has no start point");
        var target = start.Position - offset;
        if (Teleport)
        {
            camera.Transform.Position = target;
            return Task.CompletedTask;
        }
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        camera.Transform.Position = start.Position;
        Tween.Sequence()
            .AppendInterval(LeadIn)
            .Append(camera.Transform.TweenPosition(target, duration))
            .AppendInterval(Linger)
            .AppendCallback(() => done.TrySetResult())
            .SetLink(SceneObject);
        start.Position = target;
        // Completed by the sequence on the main loop, so its end is seen in the frame it happens.
        DestroyCancellationToken.Register(() => done.TrySetCanceled());
        return done.Task;
    }

    private async Task TakeOver()
    {
        var camera = Camera ?? throw new InvalidOperationException("The box has no camera");
        var previous = Camera.Main;
        camera.SceneObject.SetActive(true);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        if (previous is not null && previous != camera) previous.SceneObject.SetActive(false);
        if (_background is { } background) background.Camera = camera;
        if (_token is not { } token) return;
        await Frames.WaitUntil(() => token.RenderDisabler is not null, DestroyCancellationToken);
        token.RenderDisabler!.OverrideCamera(camera);
    }
}
