using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>
/// Keeps a scene's last picture on screen while the next module is made: the camera renders one more frame into a
/// texture that a full-screen image shows, then it is switched off. Touches are ignored for that frame.
/// </summary>
public sealed class MainCameraRenderDisabler : IGameInputBlocker
{
    public const int ReleaseAfterFrames = 2;

    private readonly RawImage _imageForRenderTex;
    private Camera _camera;

    public MainCameraRenderDisabler(Camera camera, RawImage imageForRenderTex)
    {
        _camera = camera;
        _imageForRenderTex = imageForRenderTex;
        imageForRenderTex.SceneObject.SetActive(false);
    }

    public void OverrideCamera(Camera newCamera) => _camera = newCamera;

    public async Task DisableRenderingAndWaitNextFrame()
    {
        using var block = new InputBlockContext(this);
        var texture = RenderTexturePool.For(_camera.Host).GetTemporary(_camera.PixelWidth, _camera.PixelHeight);
        _imageForRenderTex.RenderTexture = texture;
        _camera.TargetTexture = texture;
        await Frames.Next();
        _imageForRenderTex.SceneObject.SetActive(true);
        _camera.Enabled = false;
        ReleaseTextureDelayed(texture);
    }

    public void ReleaseTextureDelayed(RenderTexture texture) => Release(texture).Forget();

    private async Task Release(RenderTexture texture)
    {
        var pool = RenderTexturePool.For(_camera.Host);
        await Frames.Next(ReleaseAfterFrames);
        pool.ReleaseTemporary(texture);
    }
}
