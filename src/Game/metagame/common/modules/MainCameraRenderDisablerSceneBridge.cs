using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>
/// Gives a metagame scene's token the freezer of the scene's camera; in the AR room, the camera the room names once
/// it exists (the AR controller's). The puzzle's own tokens get none.
/// </summary>
public sealed class MainCameraRenderDisablerSceneBridge : Component
{
    /// <summary>Above every screen of the scene: the frozen frame covers them all.</summary>
    public const int SortingOrder = 30000;

    private DunmereToken? _dunmereToken;

    public RawImage? ImageForRenderTexture { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>A camera that comes later, waited for in place of <see cref="Camera"/>.</summary>
    public Func<Camera?>? LaterCamera { get; set; }

    /// <summary>A bridge under <paramref name="root"/> with its own full-screen image.</summary>
    public static MainCameraRenderDisablerSceneBridge AddTo(SceneObject root, Camera? camera, Func<Camera?>? laterCamera = null)
    {
        var screen = Stretched("FrozenFrame", root);
        screen.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var bridge = screen.AddComponent<MainCameraRenderDisablerSceneBridge>();
        var image = Stretched("Image", screen).AddComponent<RawImage>();
        image.Color = Color.White;
        // Shown only by a freeze: a scene whose freezer never comes keeps it hidden.
        image.SceneObject.SetActive(false);
        bridge.ImageForRenderTexture = image;
        bridge.Camera = camera;
        bridge.LaterCamera = laterCamera;
        return bridge;
    }

    [Inject]
    public void Construct(ModuleToken moduleToken)
    {
        _dunmereToken = moduleToken as DunmereToken;
        SetupRenderDisabler().Forget();
    }

    private async Task SetupRenderDisabler()
    {
        if (LaterCamera is { } later)
        {
            await Frames.WaitUntil(() => later() is not null, DestroyCancellationToken);
            Camera = later();
        }
        if (_dunmereToken is { } token && Camera is { } camera && ImageForRenderTexture is { } image)
        {
            token.SetupRenderDisabler(new MainCameraRenderDisabler(camera, image));
        }
    }
}
