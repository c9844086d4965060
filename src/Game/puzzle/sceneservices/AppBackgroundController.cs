/*
 * Fills the background image from the current level's first sublevel and decides which camera
 * renders the background canvas. A module registers itself, and its Active and ObservedCamera
 * properties then drive ChangeControl through one shared subscription. While the module is active
 * its camera holds the canvas; when Active turns null the canvas goes to BackgroundCamera and the
 * subscription ends. Registering another module replaces the previous subscription, so one module
 * at a time steers the canvas.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;
using R3;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>
/// Shows the current level's picture on the application's background canvas and lends that canvas
/// to the camera of whichever module is running.
/// </summary>
public sealed class AppBackgroundController : Component
{
    private LevelProgressController _progress = null!;
    private IconsConfig _icons = null!;
    private IDisposable? _subscriber;

    public Image? LevelBackground { get; set; }

    /// <summary>The application's own camera for the background; without one the canvas stays with the last module camera.</summary>
    public Camera? BackgroundCamera { get; set; }

    public Canvas? BackgroundCanvas { get; set; }

    [Inject]
    public void Construct(LevelProgressController progress, IconsConfig icons)
    {
        _progress = progress;
        _icons = icons;
    }

    public void UpdateBackground() => ShowCurrentLevel().Forget();

    internal async Task ShowCurrentLevel()
    {
        var level = _progress.GetCurrentLevel();
        if (level.SubLevels is not { Count: > 0 } subLevels)
        {
            Log.Error("Not found Data for level");
            return;
        }
        // A null sprite is still assigned below, but the fitter then keeps its earlier ratio, as
        // there is no size to divide.
        var sprite = await _icons.GetCategoryIcon(subLevels[0]);
        if (LevelBackground is not null)
        {
            LevelBackground.SceneObject.SetActive(true);
            LevelBackground.Sprite = sprite;
            if (sprite is not null && LevelBackground.GetComponent<AspectRatioFitter>() is { } fitter)
            {
                fitter.AspectRatio = sprite.Rect.Width / sprite.Rect.Height;
            }
        }
    }

    public void Registration(ModuleBackgroundController module)
    {
        _subscriber?.Dispose();
        // Both properties replay their current value on subscribing. Active therefore lends the
        // canvas at once, and Skip(1) drops the camera's replay so that only later camera changes
        // reach FollowCamera.
        _subscriber = Disposable.Combine(
            module.Active.Subscribe(ChangeControl),
            module.ObservedCamera.Skip(1).Subscribe(_ => FollowCamera(module)));
    }

    // A running module that changes its camera takes the canvas along.
    private void FollowCamera(ModuleBackgroundController module)
    {
        if (module.Active.Value is { } active)
        {
            ChangeControl(active);
        }
    }

    public void ChangeControl(ModuleBackgroundController? module)
    {
        if (BackgroundCanvas is null)
        {
            return;
        }
        if (module is not null)
        {
            Lend(module.ActiveCamera);
            return;
        }
        // With no camera to fall back on, the subscription stays too, so the module can take the
        // canvas again if Active is set once more.
        if (BackgroundCamera is null)
        {
            return;
        }
        Lend(BackgroundCamera);
        _subscriber?.Dispose();
        _subscriber = null;
    }

    protected override void OnDestroy()
    {
        _subscriber?.Dispose();
        _subscriber = null;
    }

    private void Lend(Camera? camera)
    {
        if (camera is null)
        {
            return;
        }
        // The whole canvas moves to the camera's layer as well, since a camera draws only the
        // layers in its culling mask.
        BackgroundCanvas!.SceneObject.SetLayer(camera.SceneObject.Layer, includeChildren: true);
        BackgroundCanvas.WorldCamera = camera;
    }
}
