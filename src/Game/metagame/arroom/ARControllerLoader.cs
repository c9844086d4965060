using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// Makes the AR controller on a device that supports AR, and reveals the rest of the AR room once the controller
/// has started.
/// </summary>
public sealed class ARControllerLoader : Component, IInitializable
{
    /// <summary>The AR scene's light: the camera image lights the cat.</summary>
    public static readonly Color CameraLight = new(0.85f, 0.85f, 0.85f);

    private DiContainer _container = null!;
    private ArRoomBackground _background = null!;
    private ARController? _arControllerInst;

    public Template? ArController { get; set; }

    /// <summary>Hidden until the AR controller has started.</summary>
    public List<SceneObject> SceneObjects { get; } = [];

    public ArRoomToken? Token { get; private set; }

    [Inject]
    public void Construct(ArRoomToken token, DiContainer container, ArRoomBackground background)
    {
        Token = token;
        _container = container;
        _background = background;
    }

    protected override void Awake() => SceneObjects.ForEach(o => o.SetActive(false));

    /// <summary>The start hook, once the module's container has given the loader what it needs.</summary>
    public void Initialize()
    {
        if (!ARSupportChecker.IsSupported() || ArController is not { } template)
        {
            return;
        }
        var made = _container.InstantiateTemplate(template, SceneObject);
        made.SetParent(null);
        made.SetAsFirstSibling();
        _arControllerInst = made.GetComponent<ARController>();
        if (_arControllerInst is { } controller)
        {
            controller.EventFixFinished += OnFixFinished;
        }
    }

    protected override void OnDestroy()
    {
        if (_arControllerInst is { } controller)
        {
            controller.EventFixFinished -= OnFixFinished;
        }
        MessageBoardManager.Instance?.TryCloseMessage();
    }

    private void OnFixFinished()
    {
        var controller = _arControllerInst!;
        controller.EventFixFinished -= OnFixFinished;
        if (controller.CameraController is { } camera)
        {
            camera.IsScreenClickEnabled = true;
        }
        _arControllerInst = null;
        if (controller.ARCamera is { } arCamera)
        {
            _background.Camera = arCamera;
        }
        SceneObjects.ForEach(o => o.SetActive(true));
        UseCameraLight();
        SceneObject.Destroy();
    }

    // The light belongs to this scene: the next one gets its own back.
    private void UseCameraLight()
    {
        var pipeline = RenderPipeline.For(Host);
        var before = pipeline.Ambient;
        pipeline.Ambient = CameraLight;
        SceneObject.Scene.CancellationToken.Register(() => pipeline.Ambient = before);
    }
}
