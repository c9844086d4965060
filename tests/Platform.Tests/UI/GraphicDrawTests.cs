/*
 * Checks the draw commands that UI graphics produce: alpha, slicing, rotation, shader effects and
 * mask clipping. The tests build a small tree and call Drawn, which runs a frame and returns the
 * commands of one kind in drawing order. The fixture's canvas has a scale of 0.5 and its centre at
 * pixel (270, 480), from which the expected pixel rectangles follow. An image without a sprite
 * arrives as a Rect command, one with a sprite as Texture.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.UI;

public sealed class GraphicDrawTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Runs a new frame on every call, so changes to the tree must be made before it.
    /// </summary>
    private List<DrawCommand> Drawn(DrawKind kind)
    {
        _ui.Run();
        return _ui.Host.DrawList.Where(c => c.Kind == kind).ToList();
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_unless_one_ignores_its_parents()
    {
        var outer = _ui.Add("Outer", new Vector2(100, 100));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.Add("Inner", new Vector2(100, 100), parent: outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<Image>().Color = new Color(1, 1, 1, 0.8f);
        var free = _ui.Add("Free", new Vector2(100, 100), parent: outer);
        var group = free.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        group.IgnoreParentGroups = true;
        free.AddComponent<Image>();

        var rects = Drawn(DrawKind.Rect);

        // The inner image gets 0.5 x 0.5 x 0.8 = 0.2, while the free one keeps its own group's
        // 0.9. Outer has no graphic, so there are just two rectangles, in tree order.
        Assert.Equal([0.2f, 0.9f], rects.Select(r => MathF.Round(r.Color.A, 3)));
    }

    [Fact]
    public void A_bordered_sprite_slices_into_nine_parts_that_keep_their_corners()
    {
        var texture = _ui.Host.Renderer.CreateTexture(64, 64, new byte[64 * 64 * 4]);
        var image = _ui.Add<Image>("Panel", new Vector2(600, 200));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 64, 64), new Vector2(0.5f), new Vector4(20), 100f);
        image.Type = ImageType.Sliced;

        var parts = Drawn(DrawKind.Texture);

        // The panel covers 300 x 100 pixels from (120, 430), and the first part is its bottom-left
        // corner. Source rows count from the top of the texture, so that corner starts at 64 - 20
        // = 44. Part 4 is the centre, 300 less two 10-pixel borders wide.
        Assert.Equal(9, parts.Count);
        // Corners are 20 canvas units (10 pixels at this scale) whatever the size.
        Assert.Equal(new Rect(120, 430, 10, 10), parts[0].Bounds);
        Assert.Equal(new Rect(0, 44, 20, 20), parts[0].Source);
        Assert.Equal(280f, parts[4].Bounds.Width);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    public void A_turned_image_is_drawn_at_its_own_size_about_its_centre(float degrees)
    {
        var texture = _ui.Host.Renderer.CreateTexture(8, 8, new byte[8 * 8 * 4]);
        var image = _ui.Add<Image>("Rays", new Vector2(400, 200));
        image.Sprite = new Sprite(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f), default, 100f);
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

        // The command carries the unturned bounds and a separate angle in degrees. A box drawn
        // around the turned image would fail here: at 45 degrees it would be about 212 pixels
        // square.
        var drawn = Drawn(DrawKind.Texture).Single();

        // 400 x 200 canvas units are 200 x 100 pixels at this scale, centred on the screen.
        Assert.Equal(new Vector2(200, 100), Round(drawn.Bounds.Size));
        Assert.Equal(new Vector2(270, 480), Round(drawn.Bounds.Center));
        Assert.Equal(degrees, drawn.Rotation, 0.01f);
    }

    /// <summary>
    /// Vector2 equality is exact, so float noise is rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    [Fact]
    public void A_material_draws_the_graphic_through_its_shader()
    {
        var material = Material.Vignette(0.7f, 0.3f);
        material.SetFloat(Material.RectWidthProperty, 300);
        var raw = _ui.Add<RawImage>("Vignette", new Vector2(300, 300));
        raw.Texture = _ui.Host.Renderer.CreateTexture(4, 4, new byte[64]);
        raw.Material = material;

        var drawn = Assert.Single(Drawn(DrawKind.Texture));

        Assert.Equal(ShaderEffectKind.Vignette, drawn.Effect.Kind);
        // The width set by property name lands in the third component, after the two arguments of
        // Vignette.
        Assert.Equal(new Vector4(0.7f, 0.3f, 300f, 0f), drawn.Effect.Params);
    }

    [Fact]
    public void A_hidden_mask_graphic_is_not_drawn_but_still_clips_and_takes_hits()
    {
        var mask = _ui.Add<Image>("Mask", new Vector2(200, 200));
        mask.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _ui.Add<Image>("Child", new Vector2(400, 400), parent: mask.SceneObject).RaycastTarget = false;

        var rects = Drawn(DrawKind.Rect);

        // The only rectangle is the child's, since the mask's own graphic is hidden.
        Assert.Single(rects);
        // The clip is the mask's 200 units as 100 pixels about the centre, not the larger child's
        // area.
        Assert.Contains(_ui.Host.DrawList, c => c.Kind == DrawKind.BeginClip && c.Bounds == new Rect(220, 430, 100, 100));
        var data = new Dunmere.Platform.Events.PointerEventData(_ui.EventSystem) { Position = new Vector2(270, 480) };
        var hits = new List<Dunmere.Platform.Events.RaycastResult>();
        _ui.EventSystem.RaycastAll(data, hits);
        // The child takes no raycasts, so the single hit has to come from the undrawn mask
        // graphic.
        Assert.Same(mask.SceneObject, Assert.Single(hits).SceneObject);
    }
}
