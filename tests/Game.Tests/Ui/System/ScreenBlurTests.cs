/*
 * Checks that ScreenBlur takes one blurred capture for as long as any image stays connected, and
 * puts the cameras back once it is done. The tests start ConnectTo without awaiting it, look at
 * the cameras or disconnect while the task is pending, and then finish it with the fixture's
 * Await. Disposing what ConnectTo yields ends that image's connection, and the next capture needs
 * the state to have returned to Hidden. The size calculation is static and is checked without a
 * scene.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Ui.Blur;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class ScreenBlurTests
{
    [Fact]
    public void One_capture_per_blur_period_shared_by_every_image_and_the_cameras_restored()
    {
        using var f = PanelFixture.Started();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var overlay = new SceneObject("Overlay").AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.CullingMask = LayerMask.GetMask("Default", "UI");
        camera.Stack.Add(overlay);
        f.History.BaseCamera = camera;
        var blur = new ScreenBlur(f.History, Material.Blur(), new CommonConfig());
        var parent = f.Roots.SystemPopupsRoot;

        var first = blur.AddTextureImageAsChildTo(parent);
        // Left pending on purpose: the assertions below must see the masks and target textures as
        // they are during the capture.
        var connecting = blur.ConnectTo(first);
        // While the frame renders into the capture, the listed "UI" layer is left out.
        Assert.False(LayerMask.Contains(camera.CullingMask, LayerMask.NameToLayer("UI")));
        Assert.False(LayerMask.Contains(overlay.CullingMask, LayerMask.NameToLayer("UI")));
        Assert.NotNull(overlay.TargetTexture);
        // This image joins while the first capture is still running, so both tasks must complete
        // from the same capture.
        var second = blur.AddTextureImageAsChildTo(parent);
        var joining = blur.ConnectTo(second);
        var firstDisposer = f.Await(connecting);
        var secondDisposer = f.Await(joining);

        Assert.Equal(1, blur.Captures);
        Assert.Equal((1f, 1f), (first.Color.A, second.Color.A));
        Assert.Equal((LayerMask.Everything, LayerMask.GetMask("Default", "UI")), (camera.CullingMask, overlay.CullingMask));
        Assert.Null(camera.TargetTexture);
        Assert.Null(overlay.TargetTexture);
        Assert.Equal(1920, blur.BlurredTexture!.Height);

        // Connecting after the capture has finished reuses its texture, so the count stays at 1.
        var third = blur.AddTextureImageAsChildTo(parent);
        var thirdDisposer = f.Await(blur.ConnectTo(third));
        Assert.Equal(1, blur.Captures);

        firstDisposer.Dispose();
        secondDisposer.Dispose();
        thirdDisposer.Dispose();
        Assert.Equal(ScreenBlur.InnerState.Hidden, blur.BlurState);

        // Takes "UI" off the list of ignored layers, so the next capture leaves that layer in the
        // camera's mask.
        f.History.BlurCullingLayerIgnore("UI");
        var again = blur.ConnectTo(blur.AddTextureImageAsChildTo(parent));
        Assert.True(LayerMask.Contains(camera.CullingMask, LayerMask.NameToLayer("UI")));
        f.Await(again);
        Assert.Equal(2, blur.Captures);
    }

    [Fact]
    public void The_last_image_leaving_during_the_capture_copies_nothing_and_a_later_one_captures_anew()
    {
        using var f = PanelFixture.Started();
        f.History.BaseCamera = new SceneObject("Camera").AddComponent<Camera>();
        var blur = new ScreenBlur(f.History, Material.Blur(), new CommonConfig());
        var image = blur.AddTextureImageAsChildTo(f.Roots.SystemPopupsRoot);
        var connecting = blur.ConnectTo(image);
        // Disconnecting comes before the await, so the pending task must still complete, with no
        // capture counted and the image left at alpha 0.
        blur.DisconnectFrom(image);
        f.Await(connecting);
        Assert.Equal((0, 0f, ScreenBlur.InnerState.Hidden), (blur.Captures, image.Color.A, blur.BlurState));

        f.Await(blur.ConnectTo(blur.AddTextureImageAsChildTo(f.Roots.SystemPopupsRoot)));
        Assert.Equal(1, blur.Captures);
    }

    /// <summary>
    /// Both sides are scaled by 1920 / height: 1080 x 2340 gives 1080 * 1920 / 2340 = 886.15, hence
    /// 886, and 2048 x 1536 grows by 1.25 to 2560 x 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 886, 1920)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(2048, 1536, 2560, 1920)]
    public void The_capture_is_about_1920_pixels_high_in_the_screens_aspect(int w, int h, int cw, int ch) =>
        Assert.Equal((cw, ch), ScreenBlur.ScaledSize(w, h));
}
