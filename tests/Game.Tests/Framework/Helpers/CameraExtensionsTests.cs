/*
 * Checks the camera helpers for culling masks, the clear depth flag and the visible size. Every
 * test gets its own 1080 by 1920 host and a camera whose mask starts with bits 0, 1 and 3 set.
 */
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class CameraExtensionsTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless(width: 1080, height: 1920);
    private readonly Camera _camera;

    public CameraExtensionsTests()
    {
        _camera = new SceneObject("cam").AddComponent<Camera>();
        _camera.CullingMask = 0b1011;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Show_hide_and_toggle_edit_the_mask_and_the_flagged_toggle_only_moves_towards_the_flag()
    {
        // Both bits are already on, so a toggle towards on changes nothing.
        _camera.LayerCullingToggle(0b0011, isOn: true);
        Assert.Equal(0b1011, _camera.CullingMask);
        // Without a flag each given bit flips: 1011 with 0110 gives 1101.
        _camera.LayerCullingToggle(0b0110);
        Assert.Equal(0b1101, _camera.CullingMask);
        _camera.LayerCullingHide("UI");
        _camera.LayerCullingShow("UI");
        Assert.True(_camera.LayerCullingIncludes("UI"));
        _camera.LayerCullingToggle("UI", isOn: false);
        // An int argument is a mask, so 32 means bit 5.
        Assert.False(_camera.LayerCullingIncludes(32));
    }

    [Fact]
    public void Bit_31_alone_never_counts_as_included()
    {
        _camera.CullingMask = LayerMask.Everything;

        Assert.False(_camera.LayerCullingIncludes(int.MinValue));
        // Bit 31 counts as absent even in a full mask, so a toggle towards off finds nothing to
        // remove.
        _camera.LayerCullingToggle(int.MinValue, isOn: false);
        Assert.Equal(LayerMask.Everything, _camera.CullingMask);
    }

    [Fact]
    public void Clear_depth_is_set_and_a_missing_camera_is_logged()
    {
        using var log = new LogCapture();
        CameraExtensions.SetClearDepth(_camera, false);
        CameraExtensions.SetClearDepth(null, true);

        Assert.False(_camera.ClearDepth);
        Assert.Contains("Can't set 'ClearDepth' field to True because data is null", log.Lines(Dunmere.Platform.Logging.LogType.Error));
    }

    [Fact]
    public void The_visible_size_follows_the_screen_aspect()
    {
        _camera.OrthographicSize = 12.5f;

        // The height is twice 12.5, and the width is 25 * 1080 / 1920 = 14.0625.
        Assert.Equal(new Vector2(14.0625f, 25f), _camera.GetOrthographicSize());
    }
}
