/*
 * Shares one blurred picture of the screen among the connected images. ConnectTo is the way in:
 * the first connection moves the state from Hidden to Blurring and runs the capture, those that
 * arrive meanwhile wait frame by frame, and later ones take the finished picture at once. When the
 * last image leaves, the state returns to Hidden, so the next connection captures afresh.
 * PerformBlur borrows the cameras for a frame, and has to give back their targets and culling
 * masks whatever happens in between.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Blur;

/// <summary>
/// Captures what the cameras show once per blur period (first connection to last disconnection), blurs it and
/// lends the picture to every connected image. Configured layers are left out unless the module history keeps them.
/// </summary>
public class ScreenBlur(
    IModuleHistory history,
    [Inject(Id = Panel.BlurMaterialId)] Material blurMaterial,
    CommonConfig commonConfig) : Service
{
    public enum InnerState
    {
        Hidden = 0,
        Blurring = 1,
        Showed = 2,
    }

    private const float CaptureHeight = 1920f;

    private readonly IModuleHistory _history = history;
    private readonly Material _blurMaterial = blurMaterial;
    private readonly CommonConfig _commonConfig = commonConfig;
    private readonly List<RawImage> _images = [];
    /// <summary>
    /// Holds the overlays' masks in stack order and the base camera's last; PerformBlur fills and
    /// empties it within one capture.
    /// </summary>
    private readonly List<int> _cullingCache = [];
    /// <summary>
    /// Taken from the pool for the first capture, written again in later blur periods and released
    /// only in Terminate.
    /// </summary>
    private RenderTexture? _blurredTexture;
    private InnerState _state = InnerState.Hidden;
    /// <summary>
    /// Kept apart from the state, because the last disconnection sets Hidden while a capture may
    /// still hold the cameras.
    /// </summary>
    private bool _capturing;

    internal InnerState BlurState => _state;

    /// <summary>Captures made so far; one per blur period.</summary>
    internal int Captures { get; private set; }

    internal RenderTexture? BlurredTexture => _blurredTexture;

    /// <summary>A full-size image, first among the parent's children so that it is drawn behind them.</summary>
    public RawImage AddTextureImageAsChildTo(Transform parent)
    {
        var blur = new SceneObject("Blur", parent.SceneObject);
        UiGeometry.EnsureRect(blur);
        blur.SetAsFirstSibling();
        blur.Transform.LocalRotation = Quaternion.Identity;
        blur.Transform.LocalPosition = Vector3.Zero;
        blur.Transform.LocalScale = Vector3.One;
        var rect = blur.RectTransform!;
        // Corner anchors with no size delta make the image follow its parent's size, also when
        // that changes later.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = blur.AddComponent<RawImage>();
        image.Color = _commonConfig.BlurDefaultColor;
        return image;
    }

    public async Task<IDisposable> ConnectTo(RawImage image)
    {
        // Listed before any wait, so that the end of the capture can reveal this image and a
        // disconnection meanwhile can find it.
        _images.Add(image);
        // Transparent while it has no picture; otherwise it would be drawn as a plain coloured
        // rectangle.
        image.Color = image.Color with { A = 0f };
        switch (_state)
        {
            case InnerState.Hidden:
                await StartBlurring();
                break;
            case InnerState.Blurring:
                // The connection that started the capture also raises this image's alpha, as it is
                // in the list by now.
                await WaitWhileBlurring();
                break;
            default:
                // The capture is over and its loop over the images has run, so this image has to
                // be revealed here.
                image.Color = image.Color with { A = 1f };
                break;
        }
        image.RenderTexture = _blurredTexture;
        return new ImageDisposer(this, image);
    }

    /// <summary>
    /// Needs a live image: a destroyed one is only logged and stays in the list, so Forget is the
    /// call for that case.
    /// </summary>
    public void DisconnectFrom(RawImage image)
    {
        if (image.IsDestroyed)
        {
            LogError("Can't disconnect blur from null image. Did you forget to call Dispose for ConnectTo?");
            return;
        }

        image.RenderTexture = null;
        Forget(image);
    }

    /// <summary>Lets go of an image its scene has already destroyed, as with a panel taken down by its module's unload.</summary>
    public void Forget(RawImage image)
    {
        // Remove gives false for an image that is not listed, so forgetting one twice can't end a
        // period that others still use.
        if (_images.Remove(image) && _images.Count == 0)
        {
            _state = InnerState.Hidden;
        }
    }

    protected override void Terminate()
    {
        if (_blurredTexture is not null)
        {
            RenderTexturePool.For(GameHost.RequireCurrent()).ReleaseTemporary(_blurredTexture);
            _blurredTexture = null;
        }
        base.Terminate();
    }

    /// <summary>About 1920 pixels high, the screen's aspect, 16-bit colour, no depth.</summary>
    internal static (int Width, int Height) ScaledSize(int screenWidth, int screenHeight)
    {
        // Both sides use one factor, which keeps the aspect: 720 by 1280 gives 1.5 and so 1080 by
        // 1920. Taller screens are scaled down, and the casts drop any fraction.
        var scale = CaptureHeight / screenHeight;
        return ((int)(screenWidth * scale), (int)(screenHeight * scale));
    }

    private static RenderTexture GetScaledRenderTexture()
    {
        var host = GameHost.RequireCurrent();
        var (width, height) = ScaledSize(host.Screen.Width, host.Screen.Height);
        return RenderTexturePool.For(host).GetTemporary(width, height, 0, TextureFormat.Rgb565);
    }

    private async Task StartBlurring()
    {
        _state = InnerState.Blurring;
        _blurredTexture ??= GetScaledRenderTexture();
        try
        {
            await PerformBlur();
        }
        catch
        {
            // Nobody may wait for a capture that will never come.
            _state = InnerState.Hidden;
            throw;
        }

        // The last image may have left during the capture, which sets Hidden; overwriting that
        // with Showed would give the next connection a picture from the abandoned period.
        if (_state == InnerState.Blurring)
        {
            foreach (var image in _images)
            {
                image.Color = image.Color with { A = 1f };
            }
            _state = InnerState.Showed;
        }
    }

    private async Task WaitWhileBlurring()
    {
        while (_state == InnerState.Blurring)
        {
            await Frames.Next();
        }
    }

    private async Task PerformBlur()
    {
        // An abandoned capture may still wait for its frame; the cameras and the cache serve one capture at a time.
        while (_capturing)
        {
            await Frames.Next();
        }

        _capturing = true;
        var camera = _history.BaseCamera ?? throw new InvalidOperationException("Can't blur the screen without a base camera");
        var pool = RenderTexturePool.For(GameHost.RequireCurrent());
        // The sharp picture needs a texture of its own, since the blit reads it while writing the
        // blurred one.
        var captured = GetScaledRenderTexture();
        try
        {
            camera.TargetTexture = captured;
            foreach (var overlay in camera.Stack)
            {
                overlay.TargetTexture = captured;
                // Saved before the next call changes the mask in place; the restore below relies
                // on this order.
                _cullingCache.Add(overlay.CullingMask);
                HideCullingLayersForCamera(overlay);
            }
            _cullingCache.Add(camera.CullingMask);
            HideCullingLayersForCamera(camera);

            // The cameras draw later in this frame, so the texture holds their picture only after
            // this wait.
            await Frames.EndOfFrame();

            if (_state == InnerState.Blurring && _blurredTexture is { } blurred)
            {
                Graphics.Blit(captured, blurred, _blurMaterial);
                Captures++;
            }
        }
        finally
        {
            pool.ReleaseTemporary(captured);
            camera.TargetTexture = null;
            // The last cached mask belongs to the base camera, hence the minus one: with two
            // overlays, entries 0 and 1 go back to them and entry 2 to the base. The first bound
            // covers a stack that has shrunk during the wait.
            for (var i = 0; i < camera.Stack.Count && i < _cullingCache.Count - 1; i++)
            {
                camera.Stack[i].TargetTexture = null;
                camera.Stack[i].CullingMask = _cullingCache[i];
            }
            if (_cullingCache.Count > 0)
            {
                camera.CullingMask = _cullingCache[^1];
            }
            _cullingCache.Clear();
            _capturing = false;
        }
    }

    private void HideCullingLayersForCamera(Camera camera)
    {
        foreach (var layer in _commonConfig.BlurIgnoreLayers)
        {
            if (!_history.IsBlurIgnoreLayerCulling(layer) && camera.LayerCullingIncludes(layer))
            {
                camera.LayerCullingHide(layer);
            }
        }
    }

    /// <summary>Disconnects its image when disposed.</summary>
    public sealed class ImageDisposer(ScreenBlur service, RawImage image) : IDisposable
    {
        private readonly ScreenBlur _service = service;
        private readonly RawImage _image = image;

        public void Dispose() => _service.DisconnectFrom(_image);
    }
}
