/*
 * Covers two components that adjust sizes after the scene has started: CanvasRefResolutionApplier,
 * which sets a CanvasScaler's reference resolution from the loaded configuration, and
 * TextsGroupsElement, which gives texts of the same group a common maximum font size. Both tests
 * run a few frames between setup and assertion to let the components act.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui.Widgets;

public sealed class AdapterAndSizeTests
{
    /// <summary>
    /// The four configured resolutions are (1, 1) to (4, 4), so the result names the setting that
    /// was picked: a tablet popup must end at (2, 2), a phone screen at (3, 3).
    /// </summary>
    [Theory]
    [InlineData(true, CanvasType.Screen, 1)]
    [InlineData(true, CanvasType.Popup, 2)]
    [InlineData(false, CanvasType.Screen, 3)]
    [InlineData(false, CanvasType.Popup, 4)]
    public void The_reference_resolution_follows_device_and_canvas_type_once_the_configuration_has_loaded(bool tablet, CanvasType type, int expected)
    {
        using var f = PanelFixture.Started();
        var config = new CommonConfig
        {
            TabScreenCanvasRes = new Vector2(1, 1),
            TabPopupCanvasRes = new Vector2(2, 2),
            PhoneScreenCanvasRes = new Vector2(3, 3),
            PhonePopupCanvasRes = new Vector2(4, 4),
        };
        var service = new ConfigService([config], f.Catalog);
        // Both bindings have to exist before InjectSceneObject hands the canvas its dependencies.
        f.Container.Bind<ConfigService>().FromInstance(service);
        f.Container.Bind<CommonConfig>().FromInstance(config);
        var o = new SceneObject("Canvas");
        var scaler = o.AddComponent<CanvasScaler>();
        var applier = o.AddComponent<CanvasRefResolutionApplier>();
        applier.Type = type;
        applier.IsTablet = () => tablet;
        f.Container.InjectSceneObject(o);
        f.Host.RunFrames(2);
        // The configuration is bound but not yet loaded, so its values must not have been applied.
        Assert.Equal(new Vector2(1080, 1920), scaler.ReferenceResolution);

        f.Await(service.Load());
        f.Host.RunFrames(2);
        Assert.Equal(new Vector2(expected, expected), scaler.ReferenceResolution);
    }

    [Fact]
    public void Texts_of_one_group_share_the_smallest_size_and_a_lone_text_keeps_its_own()
    {
        using var f = PanelFixture.Started();
        // Sets the font size before the group element is added, and the group name right after,
        // before any frame runs.
        TextsGroupsElement Element(string group, float size)
        {
            var o = UiGeometry.EnsureRect(new SceneObject(group + size, f.Roots.GamePopupsRoot.SceneObject)).SceneObject;
            o.AddComponent<Text>().FontSize = size;
            var e = o.AddComponent<TextsGroupsElement>();
            e.GroupName = group;
            return e;
        }

        var big = Element("prices", 36);
        var small = Element("prices", 30);
        var lone = Element("title", 48);
        f.Host.RunFrames(8);
        // The text of size 36 drops to the 30 of its neighbour in "prices", while the one alone in
        // "title" stays at 48.
        Assert.Equal((30f, 30f, 48f), (big.Text.FontSizeMax, small.Text.FontSizeMax, lone.Text.FontSizeMax));
        big.SceneObject.Destroy();
        small.SceneObject.Destroy();
        lone.SceneObject.Destroy();
        f.Host.RunFrames(1);
    }
}
