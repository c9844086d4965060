/*
 * Builds the static splash in a headless host for one platform, resolution and dpi at a time, runs
 * a single frame and reads back the layout of the object that carries StaticLogoFitter. A
 * temporary folder per case backs the application's folders and is deleted once the host is gone.
 */
using System.Numerics;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Application;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Tests.Ui.System;

/// <summary>The static splash as start-up places it, on a simulated platform and screen.</summary>
public sealed class StaticLogoFitterTests
{
    /// <summary>
    /// The two iPhone rows differ in screen alone and must grow along opposite axes. On the 2048 x
    /// 2732 screen the anchors pin x at 0.5 and stretch y, so a size delta of (10000, 0) means
    /// 10000 wide and as high as the parent; the narrower 1170 x 2532 screen gets the reverse.
    /// </summary>
    public static TheoryData<RuntimePlatform, int, int, float, bool, Vector2, Vector2, Vector2> Platforms => new()
    {
        // platform, screen width, height, dpi; fitter enabled, size delta, anchor min, anchor max
        { RuntimePlatform.Android, 1080, 2400, 420f, true, Vector2.Zero, Vector2.Zero, Vector2.One },
        { RuntimePlatform.IPhone, 2048, 2732, 264f, false, new(10000, 0), new(0.5f, 0), new(0.5f, 1) },
        { RuntimePlatform.IPhone, 1170, 2532, 460f, false, new(0, 10000), new(0, 0.5f), new(1, 0.5f) },
        { RuntimePlatform.Linux, 540, 960, 96f, false, Vector2.Zero, Vector2.Zero, Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_splash_image_is_fitted_as_its_platform_and_device_need(RuntimePlatform platform, int width, int height, float dpi,
        bool fitterEnabled, Vector2 size, Vector2 anchorMin, Vector2 anchorMax)
    {
        var root = Directory.CreateTempSubdirectory("dunmere-splash-").FullName;
        var app = new AppInfo("Dunmere", "com.dunmere.game", "0.1.0", platform, AppFolders.UnderTemp(root), false);
        // The block form disposes the host before the folder under it is deleted.
        using (var host = new GameHost(new HeadlessBackend(), new HostSettings(app) { ScreenWidth = width, ScreenHeight = height, Dpi = dpi }))
        {
            SystemTemplates.StaticSplash(new SceneObject("StaticSplash"), new SystemArt(ArtLibrary.For(host)), "Dunmere");
            host.RunFrame();

            var backdrop = host.Scenes.ActiveScene.FindFirst<StaticLogoFitter>()!.SceneObject;
            var rect = backdrop.RectTransform!;
            Assert.Equal(fitterEnabled, backdrop.GetComponent<AspectRatioFitter>()!.Enabled);
            Assert.Equal((size, anchorMin, anchorMax, Vector2.Zero), (rect.SizeDelta, rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));
        }

        Directory.Delete(root, recursive: true);
    }
}
