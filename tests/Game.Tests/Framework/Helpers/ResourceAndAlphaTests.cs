/*
 * Checks three small helpers: setting the alpha of graphics, the world bounds of an orthographic
 * camera, and loading an asset by a resource path. The first two work on scene objects in a
 * headless host of 1080 by 1920, remade for each test. The last works on real files in a temporary
 * folder.
 */
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class ResourceAndAlphaTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless(width: 1080, height: 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Alpha_is_set_on_a_graphic_on_a_component_s_graphic_and_on_every_graphic_of_a_list()
    {
        var button = new SceneObject("Button");
        var image = button.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var owner = button.AddComponent<Clicks>();

        // Clicks draws nothing itself, so the call has to find the Image on the same object, and
        // it must leave red, green and blue alone.
        owner.SetA(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);

        var others = new Graphic[] { new SceneObject("a").AddComponent<Image>(), new SceneObject("b").AddComponent<Text>() };
        others.SetA(0f);
        Assert.All(others, g => Assert.Equal(0f, g.Color.A));

        // An object without a graphic makes the call throw instead of passing silently.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("bare").AddComponent<Clicks>().SetA(1f));
    }

    [Fact]
    public void The_orthographic_bounds_are_centred_on_the_camera_and_as_wide_as_the_screen_s_aspect()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 12.5f;
        camera.Transform.Position = new Vector3(1, 2, -10);

        var bounds = camera.GetOrthographicBounds();

        Assert.Equal(new Vector3(1, 2, -10), bounds.Center);
        // 0.5625 * 25 = 14.0625, with the height being twice the orthographic size.
        Assert.Equal(1080f / 1920f * 25f, bounds.Size.X, 4);
        Assert.Equal(25f, bounds.Size.Y);
        // The bounds are flat: the centre keeps the camera's z of -10 but there is no depth.
        Assert.Equal(0f, bounds.Size.Z);
    }

    [Fact]
    public void A_resource_reference_loads_its_path_and_gives_null_for_a_missing_or_escaping_path()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var folders = new AssetFolders(root);
            Directory.CreateDirectory(Path.Combine(folders.Resources, "Texts"));
            File.WriteAllText(Path.Combine(folders.Resources, "Texts", "Hello.txt"), "hi");
            var store = new ResourceStore(folders);

            // The path starts at the Resources folder and leaves out the .txt extension.
            Assert.Equal("hi", new ResourceRef("Texts/Hello").Load<TextAsset>(store)!.Text);
            Assert.Null(new ResourceRef("Texts/Missing").Load<TextAsset>(store));
            Assert.Null(new ResourceRef("../Texts/Hello").Load<TextAsset>(store));
        }
        finally
        {
            // Runs even when an assert fails, so no folder is left behind.
            Directory.Delete(root, true);
        }
    }

    private sealed class Clicks : Component
    {
    }
}
