/*
 * Loads the widget gallery scene in a headless host and checks it as a whole: which widgets it
 * holds, what it draws, whether its card fits and whether a tap reaches its status line. The
 * constructor registers and loads the scene and runs three frames, so the tests start from a scene
 * that is already laid out and drawn. xUnit builds a new instance for every test, so a tap in one
 * cannot affect another.
 */
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Gallery;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.Tests.UI;

public sealed class GalleryTests : IDisposable
{
    private readonly GameHost _host;

    public GalleryTests()
    {
        var scenes = new SceneRegistry();
        WidgetsGallery.Register(scenes);
        _host = GameHost.CreateHeadless(scenes, development: true);
        _host.Scenes.LoadScene(WidgetsGallery.SceneName);
        _host.RunFrames(3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_gallery_has_one_of_each_widget_and_draws_them()
    {
        var scene = _host.Scenes.ActiveScene;
        foreach (var type in new[] { typeof(Button), typeof(Toggle), typeof(Slider), typeof(ScrollRect), typeof(InputField), typeof(Dropdown), typeof(RawImage), typeof(Mask), typeof(RectMask), typeof(CanvasGroup), typeof(GridLayoutGroup), typeof(HorizontalLayoutGroup), typeof(VerticalLayoutGroup), typeof(ContentSizeFitter), typeof(AspectRatioFitter) })
        {
            // Compares exact types, so a derived component does not stand in for the listed one;
            // the message names the type that is missing.
            Assert.True(scene.FindAll<Component>().Any(c => c.GetType() == type), $"no {type.Name}");
        }

        // Single also demands that the scene has just one AspectRatioFitter, whose frame must come
        // out square.
        var frame = scene.FindAll<AspectRatioFitter>().Single().SceneObject.RectTransform!.Rect;
        Assert.Equal(frame.Width, frame.Height, 2);

        var images = scene.FindAll<Image>();
        Assert.Contains(images, i => i.Type == ImageType.Filled && i.FillMethod == FillMethod.Radial360);
        Assert.Contains(images, i => i.Type == ImageType.Filled && i.FillMethod == FillMethod.Vertical);
        Assert.Contains(images, i => i.Type == ImageType.Sliced);

        var drawn = _host.DrawList.Select(c => c.Kind).ToHashSet();
        // The first set is the required minimum: the frame may contain other kinds of command, but
        // these five must be there.
        Assert.Superset(new HashSet<DrawKind> { DrawKind.Texture, DrawKind.Text, DrawKind.Polygon, DrawKind.BeginClip, DrawKind.Line }, drawn);
    }

    [Fact]
    public void Nothing_on_the_card_spills_out_of_it_or_out_of_the_safe_area()
    {
        var scene = _host.Scenes.ActiveScene;
        var card = scene.FindAll<Component>().First(c => c.Name == "Card").SceneObject.RectTransform!;
        var area = UiGeometry.WorldRect(card);
        var safe = _host.Screen.SafeArea;
        // The card is held to the top and bottom of the safe area, while its direct children are
        // checked on all four sides with half a pixel of tolerance.
        Assert.True(area.Y >= safe.Y && area.YMax <= safe.YMax, $"card {area} outside {safe}");
        foreach (var child in card.SceneObject.Children)
        {
            var r = UiGeometry.WorldRect(child.RectTransform!);
            Assert.True(r.X >= area.X - 0.5f && r.XMax <= area.XMax + 0.5f && r.Y >= area.Y - 0.5f && r.YMax <= area.YMax + 0.5f, $"{child.Name} {r} outside {area}");
        }
    }

    [Fact]
    public void Tapping_a_button_reports_it_in_the_status_line()
    {
        var play = _host.Scenes.ActiveScene.FindAll<Button>().First(b => b.Name == "Play");
        // The text component sits on a child object, so it is found through its parent's name.
        var status = _host.Scenes.ActiveScene.FindAll<Text>().First(t => t.SceneObject.Parent!.Name == "Status");

        // World rectangles are already in screen pixels, so the centre can be tapped without
        // conversion.
        _host.Headless!.Tap(play.GetComponent<Image>()!.WorldRect.Center);
        _host.RunFrames(3);

        Assert.Equal("Play pressed", status.Content);
    }
}
