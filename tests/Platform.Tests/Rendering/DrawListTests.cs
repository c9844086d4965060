/*
 * Checks the draw list that a frame leaves behind: which camera passes run, in what order, and
 * what is drawn in them. Tests build a scene with helpers such as MakeCamera, MakeSprite and
 * CameraCanvas, run it through Frame or Passes, and compare names, or read the commands directly
 * for positions and sizes. The drawing order is kept between frames and repaired when sort keys
 * change, so several tests alter one scene and draw it again. MakeSprite and Image enter their
 * textures in _names, which turns a texture command back into a name.
 */
using System.Numerics;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.Rendering;

/// <summary>
/// SortingLayer.Define changes static state, and xUnit does not run tests of one collection beside
/// each other.
/// </summary>
[Collection(nameof(SortingLayerCollection))]
public sealed class DrawListTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless(width: 540, height: 960);
    private readonly TextureHandle _texture;
    /// <summary>
    /// Maps a texture id to the name of the sprite made with it. The shared _texture is not
    /// entered, so tests that use it read the commands directly and do not go through Passes.
    /// </summary>
    private readonly Dictionary<int, string> _names = new();

    public DrawListTests()
    {
        // Two by two pixels at four bytes each make the 16 bytes.
        _texture = _host.Renderer.CreateTexture(2, 2, new byte[16]);
    }

    public void Dispose()
    {
        // Leaves the default layer as the one defined layer, so that layers named in one test do
        // not rank sprites in the next.
        SortingLayer.Define(SortingLayer.Default);
        _host.Dispose();
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        var world = MakeCamera("world");
        // The two masks split the layers between them: world takes all but layer 8 and fx takes
        // layer 8 alone, so neither sprite may show up twice.
        world.CullingMask = ~(1 << 8);
        var fx = MakeCamera("fx", depth: 1);
        fx.CullingMask = 1 << 8;
        fx.ClearFlags = CameraClearFlags.Nothing;
        MakeSprite("cell", layer: 0);
        MakeSprite("spark", layer: 8);

        var passes = Frame();

        Assert.Equal(["world:cell", "fx:spark"], passes);
    }

    [Fact]
    public void Base_cameras_draw_by_depth_each_followed_by_its_stack_in_order()
    {
        var late = MakeCamera("late", depth: 5);
        var early = MakeCamera("early", depth: -1);
        var popups = MakeCamera("popups");
        var system = MakeCamera("system");
        var unstacked = MakeCamera("unstacked");
        foreach (var overlay in new[] { popups, system, unstacked })
        {
            overlay.RenderType = CameraRenderType.Overlay;
        }

        // system goes in before popups although it was made later, so the stack's own order has to
        // decide. popups sits in two stacks and is drawn twice, while unstacked is an overlay in
        // no stack and gets no pass.
        early.Stack.Add(system);
        early.Stack.Add(popups);
        late.Stack.Add(popups);

        var cameras = Passes().Select(p => p.Camera).ToArray();

        Assert.Equal(["early", "system", "popups", "late", "popups"], cameras);
    }

    [Fact]
    public void Screen_passes_follow_every_camera_whenever_they_subscribed()
    {
        var pipeline = RenderPipeline.For(_host);
        // Subscribed before either camera exists, yet the rect must follow both passes.
        pipeline.CamerasDrawn += list => list.Rect(new Rect(0, 0, 10, 10), Color.White);
        MakeCamera("late", depth: 3);
        MakeCamera("early");

        _host.RunFrame();

        Assert.Equal([DrawKind.BeginCamera, DrawKind.EndCamera, DrawKind.BeginCamera, DrawKind.EndCamera, DrawKind.Rect], _host.DrawList.Select(c => c.Kind));
    }

    [Fact]
    public void Overlays_never_clear_colour_and_clear_depth_only_when_asked()
    {
        var main = MakeCamera("main");
        var keep = MakeCamera("keep");
        keep.RenderType = CameraRenderType.Overlay;
        keep.ClearDepth = false;
        var clear = MakeCamera("clear");
        clear.RenderType = CameraRenderType.Overlay;
        main.Stack.AddRange([keep, clear]);

        _host.RunFrame();
        var passes = _host.DrawList.Cameras;

        // The pairs are colour, then depth. The camera named clear leaves ClearDepth untouched, so
        // the last pair also pins its default as on.
        Assert.Equal([(true, true), (false, false), (false, true)], passes.Select(p => (p.ClearColor, p.ClearDepth)));
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_distance_then_creation()
    {
        // Layers rank in the order given here. NoSuchLayer is not among them and ranks as Default,
        // so its order 3 places it after front, with order 2, and before fx.
        SortingLayer.Define("Background", SortingLayer.Default, "Effects");
        MakeCamera("cam");
        MakeSprite("fx", sortingLayer: "Effects");
        MakeSprite("front", order: 2);
        // The camera looks along +z from -10, so z = 5 is farther than z = -5 and is drawn first.
        // The two ties at z = 0 fall between them, in the order they were made.
        MakeSprite("far", order: 1, z: 5);
        MakeSprite("near", order: 1, z: -5);
        MakeSprite("tieA", order: 1);
        MakeSprite("tieB", order: 1);
        MakeSprite("back", sortingLayer: "Background", order: 99);
        MakeSprite("unknownLayer", sortingLayer: "NoSuchLayer", order: 3);

        var drawn = Frame().Select(s => s.Split(':')[1]).ToArray();

        Assert.Equal(["back", "far", "tieA", "tieB", "near", "front", "unknownLayer", "fx"], drawn);
    }

    [Fact]
    public void The_order_kept_between_frames_follows_every_later_change_of_a_sort_key()
    {
        MakeCamera("cam");
        var a = MakeSprite("a", order: 1);
        var b = MakeSprite("b", order: 2);
        var c = MakeSprite("c", order: 3);
        Assert.Equal(["cam:a", "cam:b", "cam:c"], Frame());

        a.SortingOrder = 4;
        Assert.Equal(["cam:b", "cam:c", "cam:a"], Frame());

        // c joins b at order 2, and being farther away it goes first.
        c.Transform.Position = new Vector3(0, 0, 5);
        c.SortingOrder = 2;
        Assert.Equal(["cam:c", "cam:b", "cam:a"], Frame());

        // Only the distance changes: b comes nearer than c, then farther again.
        c.Transform.Position = new Vector3(0, 0, -5);
        Assert.Equal(["cam:b", "cam:c", "cam:a"], Frame());
        c.Transform.Position = new Vector3(0, 0, 5);
        Assert.Equal(["cam:c", "cam:b", "cam:a"], Frame());

        // d takes over order 2 from the destroyed b. c shares that order but is farther, so it
        // stays ahead, and a now goes last through its layer, whatever its order.
        b.SceneObject.Destroy();
        MakeSprite("d", order: 2);
        SortingLayer.Define(SortingLayer.Default, "Front");
        a.SortingLayerName = "Front";
        Assert.Equal(["cam:c", "cam:d", "cam:a"], Frame());
        // No renderer is touched here: the ranks of the two layers swap, so the kept order has to
        // react to the definition itself.
        SortingLayer.Define("Front", SortingLayer.Default);
        Assert.Equal(["cam:a", "cam:c", "cam:d"], Frame());
    }

    [Fact]
    public void A_renderer_whose_sort_keys_changed_while_hidden_takes_its_new_place_when_shown()
    {
        // Enough renderers that the one mover is merged back into place rather than everything sorted again.
        MakeCamera("cam");
        var sprites = Enumerable.Range(0, 16).Select(i => MakeSprite("s" + i, order: i)).ToList();
        // The names are taken once, in creation order, so names[i] stays the name of sprite i
        // however the drawing order changes.
        var names = sprites.Select(s => "cam:" + s.Sprite!.Name).ToList();
        Assert.Equal(names, Frame());

        var mover = sprites[0];
        mover.SceneObject.SetActive(false);
        // Order 20 is replaced before the sprite is shown again, so it must leave no trace in the
        // drawn order.
        mover.SortingOrder = 20;
        Assert.Equal(names.Skip(1), Frame());
        // Farther than the other sprite of order 7, so drawn before it.
        mover.Transform.Position = new Vector3(0, 0, 5);
        mover.SortingOrder = 7;
        mover.SceneObject.SetActive(true);
        // names[1..7] covers s1 to s6. Then comes s0, which shares order 7 with s7, and s7 and the
        // others follow.
        Assert.Equal([.. names[1..7], names[0], .. names[7..]], Frame());
    }

    [Fact]
    public void Reordering_most_renderers_at_once_draws_them_in_their_new_order()
    {
        MakeCamera("cam");
        var sprites = Enumerable.Range(0, 12).Select(i => MakeSprite("s" + i, order: i)).ToList();
        Assert.Equal(sprites.Select(s => "cam:" + s.Sprite!.Name), Frame());

        // Every other one jumps to the back, in reverse: as many movers as renderers that stay.
        for (var i = 0; i < sprites.Count; i += 2) sprites[i].SortingOrder = -i;
        // The even sprites now have orders 0, -2 and so on down to -10, so they are drawn from s10
        // back to s0. The odd ones follow unchanged, and s0 at order 0 still comes before s1.
        var expected = sprites.Where((_, i) => i % 2 == 0).Reverse().Concat(sprites.Where((_, i) => i % 2 == 1));
        Assert.Equal(expected.Select(s => "cam:" + s.Sprite!.Name), Frame());
    }

    [Fact]
    public void A_few_renderers_jumping_far_both_ways_take_their_new_places()
    {
        // Few movers among many: one to the very end, two past each other to the very front.
        MakeCamera("cam");
        var sprites = Enumerable.Range(0, 40).Select(i => MakeSprite("s" + i, order: i)).ToList();
        Assert.Equal(sprites.Select(s => "cam:" + s.Sprite!.Name), Frame());

        // s5 goes behind all the others. s31 gets a lower order than s30, so those two also swap
        // places on their way to the front.
        sprites[5].SortingOrder = 100;
        sprites[30].SortingOrder = -1;
        sprites[31].SortingOrder = -2;
        var expected = new[] { sprites[31], sprites[30] }.Concat(sprites.Where((_, i) => i is not (5 or 30 or 31))).Append(sprites[5]);
        Assert.Equal(expected.Select(s => "cam:" + s.Sprite!.Name), Frame());
    }

    /// <summary>
    /// The arguments are the first sprite, how many move and their new order. With order 25 the run
    /// ties with s25 and goes before it, having been made earlier. With 39 sprites sent to order
    /// 100, s39 is the one that stays, and it ends up in front.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 100)]
    [InlineData(30, 5, -1)]
    [InlineData(0, 5, 25)]
    [InlineData(5, 30, -1)]
    [InlineData(8, 30, 100)]
    [InlineData(0, 39, 100)]
    public void A_run_of_neighbours_moving_together_takes_its_new_place(int first, int count, int order)
    {
        // Runs shorter and longer than what they pass, so either side may be the one taken out and merged back.
        MakeCamera("cam");
        var sprites = Enumerable.Range(0, 40).Select(i => MakeSprite("s" + i, order: i)).ToList();
        Assert.Equal(sprites.Select(s => "cam:" + s.Sprite!.Name), Frame());

        for (var i = first; i < first + count; i++) sprites[i].SortingOrder = order;
        // The whole run shares one order, so creation breaks the ties. All the sprites have z = 0,
        // so distance needs no key here.
        var expected = sprites.Select((sprite, made) => (sprite, made)).OrderBy(s => s.sprite.SortingOrder).ThenBy(s => s.made);
        Assert.Equal(expected.Select(s => "cam:" + s.sprite.Sprite!.Name), Frame());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_any_run_of_moves_the_kept_order_draws_as_a_fresh_sort_would(int seed)
    {
        // The extreme orders check that negative and positive orders still rank apart once packed with the layer.
        int[] orders = [int.MinValue, -2, -1, 0, 1, 2, int.MaxValue];
        // The seed makes the moves repeatable, so a failing case can be run again as it was.
        var random = new Random(seed);
        MakeCamera("cam");
        var made = 0;
        // The number after the s is the creation rank. The expected order below parses it back out
        // as its last key, so names made here must keep this form.
        SpriteRenderer Make() => MakeSprite("s" + made++, order: orders[random.Next(orders.Length)], z: random.Next(-2, 3));
        var sprites = Enumerable.Range(0, 60).Select(_ => Make()).ToList();
        for (var frame = 0; frame < 15; frame++)
        {
            // Most frames move a few; every third moves many, hidden ones included. Now and then one is destroyed and
            // another made, so the order is built again between frames of moves.
            var moves = random.Next(frame % 3 == 0 ? 60 : 6);
            // Next leaves out its upper bound, so a frame makes 0 to 59 moves or 0 to 5. The same
            // sprite may be picked more than once in a frame.
            for (var m = 0; m < moves; m++)
            {
                var at = random.Next(sprites.Count);
                var sprite = sprites[at];
                // Of seven outcomes, order, distance and visibility get two each and replacement
                // gets one, so the set of renderers changes less often than their keys.
                switch (random.Next(7))
                {
                    case 0 or 1: sprite.SortingOrder = orders[random.Next(orders.Length)]; break;
                    case 2 or 3: sprite.Transform.Position = new Vector3(0, 0, random.Next(-2, 3)); break;
                    case 4 or 5: sprite.SceneObject.SetActive(!sprite.SceneObject.ActiveSelf); break;
                    default:
                        sprite.SceneObject.Destroy();
                        // The newcomer takes the old slot in the list but has a higher number, so
                        // a place in the list says nothing about age.
                        sprites[at] = Make();
                        break;
                }
            }

            // The model sorts from scratch: lower order first, then larger z, which is farther
            // from the camera at z = -10, then creation. Hidden sprites are left out, though their
            // keys go on changing.
            var expected = sprites
                .Where(s => s.SceneObject.ActiveSelf)
                .OrderBy(s => s.SortingOrder).ThenByDescending(s => s.Transform.Position.Z).ThenBy(s => int.Parse(s.Sprite!.Name[1..]))
                .Select(s => "cam:" + s.Sprite!.Name);
            Assert.Equal(expected, Frame());
        }
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_renderers_draw_nothing()
    {
        MakeCamera("cam");
        MakeSprite("disabled").Enabled = false;
        MakeSprite("inactive").SceneObject.SetActive(false);
        var parent = new SceneObject("parent");
        // The child is active itself and hidden solely through its parent, which is switched off
        // after the child was made.
        MakeSprite("child", parent: parent);
        parent.SetActive(false);
        MakeSprite("destroyed").SceneObject.Destroy();
        // This renderer is enabled and active, so the colour alone has to keep it out of the list.
        MakeSprite("transparent").Color = Color.Clear;
        MakeSprite("shown");

        Assert.Equal(["cam:shown"], Frame());
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_its_stack_into_it()
    {
        var main = MakeCamera("main");
        var overlay = MakeCamera("overlay");
        overlay.RenderType = CameraRenderType.Overlay;
        main.Stack.Add(overlay);
        var target = RenderTexturePool.For(_host).GetTemporary(270, 480);
        main.TargetTexture = target;

        _host.RunFrame();
        var kinds = _host.DrawList.Select(c => c.Kind).ToArray();

        // One target pair encloses both passes. The overlay has no texture of its own, so it must
        // follow its base camera into the target.
        Assert.Equal([DrawKind.BeginTarget, DrawKind.BeginCamera, DrawKind.EndCamera, DrawKind.BeginCamera, DrawKind.EndCamera, DrawKind.EndTarget], kinds);
        Assert.Equal(target.Handle, _host.DrawList[0].Texture);
        // The viewport takes the texture's 270 by 480 and not the screen's 540 by 960.
        Assert.All(_host.DrawList.Cameras, p => Assert.Equal(new Rect(0, 0, 270, 480), p.Viewport));
    }

    [Fact]
    public void Meshes_come_before_sprites_with_their_world_matrix_and_colour()
    {
        MakeCamera("cam");
        // Order -100 would put the sprite ahead of anything it was sorted with, which shows that
        // meshes are not sorted among the sprites.
        MakeSprite("sprite", order: -100);
        var box = MeshRenderer.Create(PrimitiveMesh.Box, new Color(1, 0, 0));
        box.Transform.Position = new Vector3(1, 2, 3);

        _host.RunFrame();
        var list = _host.DrawList;
        var mesh = list.Single(c => c.Kind == DrawKind.Mesh);

        Assert.True(list.ToList().IndexOf(mesh) < list.ToList().FindIndex(c => c.Kind == DrawKind.Texture));
        // A mesh command does not hold its matrix: Index points into the list's Matrices.
        Assert.Equal(new Vector3(1, 2, 3), list.Matrices[mesh.Index].Translation);
        Assert.Equal(new Color(1, 0, 0), mesh.Color);
    }

    [Fact]
    public void A_sprite_is_drawn_at_its_world_size_around_its_pivot()
    {
        MakeCamera("cam").OrthographicSize = 4.8f; // 100 pixels per unit on a 960-pixel screen
        var renderer = MakeSprite("s");
        renderer.Sprite = new Sprite(_texture, new Rect(0, 0, 50, 100), new Vector2(0, 0), Vector4.Zero, 100);
        renderer.Transform.Position = new Vector3(1, 1, 0);

        _host.RunFrame();
        var command = _host.DrawList.Single(c => c.Kind == DrawKind.Texture);

        // Pivot (0, 0) is the lower-left corner, so world (1, 1) puts that corner at 270 + 100 and
        // 480 + 100, with y counted upward. The 50 by 100 source pixels at 100 per unit keep their
        // size on this screen.
        AssertRect(new Rect(370, 580, 50, 100), command.Bounds);
        Assert.Equal(new Rect(0, 0, 50, 100), command.Source);
    }

    [Fact]
    public void A_material_offset_scrolls_the_sampled_region_and_its_shader_goes_along()
    {
        MakeCamera("cam");
        var renderer = MakeSprite("scrolling");
        renderer.Material = Material.Vignette();
        renderer.Material.MainTextureOffset = new Vector2(0.5f, 0.25f);

        _host.RunFrame();
        var command = _host.DrawList.Single(c => c.Kind == DrawKind.Texture);

        // The offset is a fraction of the 2 by 2 texture: 0.5 * 2 = 1 to the right and 0.25 * 2 =
        // 0.5 up. Source rows count downward from the top, so moving up is negative, and the
        // region may run past the texture's edges.
        Assert.Equal(new Rect(1, -0.5f, 2, 2), command.Source);
        Assert.Equal(ShaderEffectKind.Vignette, command.Effect.Kind);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_the_middle()
    {
        MakeCamera("cam").OrthographicSize = 4.8f;
        var renderer = MakeSprite("panel");
        renderer.Sprite = new Sprite(_texture, new Rect(0, 0, 60, 60), new Vector2(0.5f), new Vector4(20, 20, 20, 20), 100);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(3, 1);

        _host.RunFrame();
        var parts = _host.DrawList.Where(c => c.Kind == DrawKind.Texture).ToArray();

        Assert.Equal(9, parts.Length);
        // A size of 3 by 1 units is 300 by 100 pixels. Corners keep their 20 pixels, which leaves
        // 260 across and 60 up for the middle. The nine parts come row by row from the bottom, so
        // the first three give the widths and every third one gives the heights.
        Assert.Equal([20f, 260f, 20f], parts.Take(3).Select(p => MathF.Round(p.Bounds.Width)));
        Assert.Equal([20f, 60f, 20f], parts.Where((_, i) => i % 3 == 0).Select(p => MathF.Round(p.Bounds.Height)));
        Assert.Equal(new Rect(0, 40, 20, 20), parts[0].Source); // bottom-left corner: the last rows of the texture
    }

    /// <summary>A room's backdrop: a picture 72 pixels wide whose ends stay whole while its middle stretches across the room.</summary>
    [Theory]
    [InlineData(0f, 0f, 540, 960)]
    [InlineData(7f, 180f, 540, 960)]
    [InlineData(7f, 180f, 1080, 1920)]
    [InlineData(-12f, 165f, 800, 600)]
    public void The_slices_of_a_stretched_picture_meet_edge_to_edge_through_any_camera(float pitch, float yaw, int width, int height)
    {
        // This test needs its own screen size, so it makes a second host. The scene objects below
        // are given no host, and the test relies on their landing in this one.
        using var host = GameHost.CreateHeadless(width: width, height: height);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 34;
        camera.Transform.Position = new Vector3(0, 1.75f, -6.6f);
        camera.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        var renderer = new SceneObject("backdrop").AddComponent<SpriteRenderer>();
        var texture = host.Renderer.CreateTexture(72, 200, new byte[72 * 200 * 4]);
        // The side borders of 32 leave 8 of the 72 columns to stretch. The vertical borders, 0 and
        // 200, use up all 200 rows, so the picture is cut into one row of three slices and not
        // nine parts.
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, 72, 200), new Vector2(0.5f), new Vector4(32, 0, 32, 200), 100);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(1.6f, 1.2f);
        renderer.Transform.Position = new Vector3(0.1f, 1.6f, 0);
        renderer.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        host.RunFrame();
        var slices = host.DrawList.Where(c => c.Kind == DrawKind.Texture).ToArray();

        Assert.Equal(3, slices.Length);
        // Pairs each slice with the one after it, which gives two seams for three slices.
        foreach (var (one, next) in slices.Zip(slices.Skip(1)))
        {
            // Two corners of each slice are two corners of the next: no sliver between them shows what is behind.
            var shared = Corners(one).Count(p => Corners(next).Any(q => Vector2.Distance(p, q) < 0.01f));
            Assert.Equal(2, shared);
        }
    }

    /// <summary>
    /// Finds the corners of the bounds turned by Rotation degrees about their centre. The first
    /// vector runs half the width along the turned x axis, the second half the height along the
    /// turned y axis. For 100 by 40 at 90 degrees they are (0, 50) and (-20, 0). Comparing corner
    /// points lets slices match on whichever side they meet, also when the picture is seen from
    /// behind.
    /// </summary>
    private static Vector2[] Corners(DrawCommand command)
    {
        var b = command.Bounds;
        var turn = command.Rotation * MathF.PI / 180f;
        Vector2 along = new(MathF.Cos(turn) * b.Width / 2f, MathF.Sin(turn) * b.Width / 2f);
        Vector2 across = new(-MathF.Sin(turn) * b.Height / 2f, MathF.Cos(turn) * b.Height / 2f);
        var centre = new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
        return [centre - along - across, centre + along - across, centre + along + across, centre - along + across];
    }

    [Fact]
    public void A_rect_mask_clips_the_sprites_below_it_in_drawing_order_and_no_others()
    {
        MakeCamera("cam").OrthographicSize = 4.8f; // 100 pixels per unit, the origin at (270, 480)
        var board = new SceneObject("board");
        board.Transform.Position = new Vector3(1, 0, 0);
        var mask = board.AddComponent<SpriteRectMask>();
        mask.Center = new Vector2(0, 0.5f);
        mask.Size = new Vector2(2, 3);
        // The tile sits two levels below the mask, so the search for a mask has to go past its
        // direct parent.
        MakeSprite("tile", order: 1, parent: new SceneObject("cells", board));
        MakeSprite("frame", order: 2);
        MakeSprite("overlay", order: 3, parent: board);

        _host.RunFrame();
        string Describe(DrawCommand c) => c.Kind == DrawKind.Texture ? SpriteAt(c) : c.Kind.ToString();
        var drawn = _host.DrawList.Where(c => c.Kind is not (DrawKind.BeginCamera or DrawKind.EndCamera)).Select(Describe);

        // frame lies outside the board but between the two masked sprites in drawing order, so the
        // clip must close for it and open again for overlay.
        Assert.Equal(["BeginClip", "tile", "EndClip", "frame", "BeginClip", "overlay", "EndClip"], drawn);
        // The mask's centre is at world (1, 0.5). Two by three units around it cover x from 0 to 2
        // and y from -1 to 2, which is 270 to 470 and 380 to 680 in pixels.
        AssertRect(new Rect(270, 380, 200, 300), _host.DrawList.First(c => c.Kind == DrawKind.BeginClip).Bounds);

        mask.Enabled = false;
        _host.RunFrame();
        Assert.DoesNotContain(_host.DrawList, c => c.Kind == DrawKind.BeginClip);
    }

    [Fact]
    public void A_sprite_is_clipped_by_the_mask_above_it_now_after_a_parent_above_it_moves_and_masks_come_and_go()
    {
        MakeCamera("cam");
        var board = new SceneObject("board");
        var boardMask = board.AddComponent<SpriteRectMask>();
        boardMask.Size = new Vector2(2, 2);
        var cells = new SceneObject("cells", board);
        MakeSprite("tile", order: 1, parent: cells);
        MakeSprite("frame", order: 2);
        // Runs a frame and lists the clips as they open and the sprites by name; the closing
        // commands are left out.
        string[] Drawn()
        {
            _host.RunFrame();
            return [.. _host.DrawList.Where(c => c.Kind is DrawKind.BeginClip or DrawKind.Texture).Select(c => c.Kind == DrawKind.Texture ? SpriteAt(c) : "clip")];
        }

        Assert.Equal(["clip", "tile", "frame"], Drawn());

        // The tile's own parent stays; the one above it leaves the board, and comes back.
        cells.SetParent(null);
        Assert.Equal(["tile", "frame"], Drawn());
        cells.SetParent(board);
        Assert.Equal(["clip", "tile", "frame"], Drawn());

        // A mask added on a sprite's object after it was drawn clips it; masks destroyed, the one made
        // first too, no longer do.
        var badge = MakeSprite("badge", order: 3);
        Assert.Equal(["clip", "tile", "frame", "badge"], Drawn());
        // badge has just been drawn without a clip, so whatever was worked out for it then no
        // longer holds.
        var own = badge.SceneObject.AddComponent<SpriteRectMask>();
        own.Size = new Vector2(1, 1);
        Assert.Equal(["clip", "tile", "frame", "clip", "badge"], Drawn());
        // The mask made first goes while a later one stays: tile must lose its clip and badge must
        // keep its own.
        boardMask.Destroy();
        Assert.Equal(["tile", "frame", "clip", "badge"], Drawn());
        own.Destroy();
        Assert.Equal(["tile", "frame", "badge"], Drawn());
        // A second frame with nothing changed must give the same result as the one right after the
        // removal.
        Assert.Equal(["tile", "frame", "badge"], Drawn());
    }

    [Fact]
    public void A_camera_canvas_draws_in_its_camera_pass_behind_the_sprites_below_order_zero_and_over_them_from_zero()
    {
        var world = MakeCamera("world");
        var other = MakeCamera("other", depth: 1);
        other.ClearFlags = CameraClearFlags.Nothing;
        MakeSprite("tile");
        // Negative orders go behind the camera's sprites and orders from 0 go over them, so these
        // two canvases enclose the tile.
        CameraCanvas("backdrop", world, order: -100);
        CameraCanvas("frame", world, order: 0);
        CameraCanvas("elsewhere", other, order: -100);
        // This canvas is given no camera and no render mode, so it draws over the whole screen.
        var overlay = new SceneObject("overlay").AddComponent<Canvas>();
        Image("top", overlay.SceneObject);

        var passes = Passes();

        Assert.Equal(["backdrop", "tile", "frame"], passes[0].Sprites);
        // Both cameras see the tile, as neither culling mask is narrowed. top is drawn after the
        // last pass has ended, but Passes files it under the pass it saw last.
        Assert.Equal(["elsewhere", "tile", "top"], passes[1].Sprites);
        // Screen overlays stay above every camera, after the last pass.
        var list = _host.DrawList.ToList();
        Assert.True(list.FindLastIndex(c => c.Kind == DrawKind.EndCamera) < list.FindIndex(c => c.Kind == DrawKind.Texture && SpriteAt(c) == "top"));
        // Two cameras draw, yet the canvas must appear once, in the pass of its own WorldCamera.
        Assert.Equal(1, _host.DrawList.Count(c => c.Kind == DrawKind.Texture && SpriteAt(c) == "backdrop"));
    }

    [Fact]
    public void A_line_runs_its_colour_gradient_from_start_to_end()
    {
        MakeCamera("cam");
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new Vector3(-2, 0, 0), new Vector3(2, 0, 0));
        line.StartColor = new Color(1, 0, 0);
        line.EndColor = new Color(0, 0, 1);

        _host.RunFrame();
        var segments = _host.DrawList.Where(c => c.Kind == DrawKind.Line).ToArray();

        // A line command holds one colour, so the gradient has to be cut into several segments.
        Assert.True(segments.Length > 1);
        // The end segments come close to pure red and blue but need not reach them, hence the 0.9.
        Assert.True(segments[0].Color.R > 0.9f && segments[^1].Color.B > 0.9f);
        // The camera keeps its default size, which gives 96 pixels per unit here, so x = -2 starts
        // 192 pixels left of the centre.
        Assert.Equal(segments[0].From.X, _host.DrawList.Cameras[0].Viewport.Center.X - 2 * 96, 1);
    }

    [Fact]
    public void World_text_is_sized_by_the_camera_and_anchored()
    {
        MakeCamera("cam").OrthographicSize = 4.8f;
        var text = new SceneObject("label").AddComponent<TextRenderer>();
        text.Text = "▶ Play";
        text.FontSize = 0.5f;

        _host.RunFrame();
        var command = _host.DrawList.Single(c => c.Kind == DrawKind.Text);

        // The command refers to its string, which the list stores and TextOf looks up.
        Assert.Equal("▶ Play", _host.DrawList.TextOf(command));
        // Half a unit at 100 pixels per unit gives 50, and the label at the origin is anchored at
        // the screen centre.
        Assert.Equal(50f, command.Size, 3);
        Assert.Equal(new Vector2(270, 480), command.From);
    }

    [Fact]
    public void World_and_gui_text_each_read_their_own_string_frame_after_frame()
    {
        MakeCamera("cam");
        new SceneObject("label").AddComponent<TextRenderer>().Text = "world";
        new SceneObject("GUI").AddComponent<GuiHost>().OnGui += () => GuiLayout.Label("gui");

        // The second frame shows that the stored strings start over: leftovers would push the
        // count past 2 or make a command read the wrong text.
        for (var frame = 0; frame < 2; frame++)
        {
            _host.RunFrame();
            var drawn = _host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => _host.DrawList.TextOf(c));
            Assert.Equal(["world", "gui"], drawn);
            Assert.Equal(2, _host.DrawList.Texts.Count);
        }
    }

    [Fact]
    public void A_nested_canvas_that_overrides_its_sorting_draws_once_in_its_roots_camera_pass_on_the_side_its_own_order_names()
    {
        var world = MakeCamera("world");
        MakeSprite("tile");
        var frame = CameraCanvas("frame", world, order: 0);
        // The nested canvas gets no camera of its own, so its pass has to come from its root. Its
        // order of -50 puts it behind the tile while the root, at 0, stays in front.
        var sticker = new SceneObject("sticker canvas", frame.SceneObject).AddComponent<Canvas>();
        sticker.OverrideSorting = true;
        sticker.SortingOrder = -50;
        Image("sticker", sticker.SceneObject);

        // The sticker comes before its own root is drawn: its list must be there already, this very frame.
        var passes = Passes();

        Assert.Equal(["sticker", "tile", "frame"], Assert.Single(passes).Sprites);
    }

    private Camera MakeCamera(string name, float depth = 0)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        // Ten units back and looking along +z, so a larger z means farther away. The other
        // settings keep their defaults, and tests that rely on pixel positions set the size
        // themselves or count on 96 pixels per unit.
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Depth = depth;
        return camera;
    }

    private SpriteRenderer MakeSprite(string name, int layer = 0, string sortingLayer = SortingLayer.Default, int order = 0, float z = 0, SceneObject? parent = null)
    {
        var renderer = new SceneObject(name, parent) { Layer = layer }.AddComponent<SpriteRenderer>();
        var texture = _host.Renderer.CreateTexture(2, 2, new byte[16]);
        // Each sprite gets its own texture because the texture id is what identifies it in the
        // draw list.
        _names[texture.Id] = name;
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero) { Name = name };
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        // This sets the world position after parenting, so a sprite under a moved parent still
        // sits at x = 0, y = 0.
        renderer.Transform.Position = new Vector3(0, 0, z);
        return renderer;
    }

    private Canvas CameraCanvas(string name, Camera camera, int order)
    {
        var canvas = new SceneObject(name + " canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = order;
        // The canvas draws nothing itself; the image inside it carries the name that tests look
        // for.
        Image(name, canvas.SceneObject);
        return canvas;
    }

    private void Image(string name, SceneObject canvas)
    {
        var o = new SceneObject(name, canvas);
        UiGeometry.EnsureRect(o).SizeDelta = new Vector2(100, 100);
        var texture = _host.Renderer.CreateTexture(2, 2, new byte[16]);
        // Entered in the same way as a scene sprite, so Passes can list images and sprites
        // together.
        _names[texture.Id] = name;
        o.AddComponent<Image>().Sprite = new Sprite(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero) { Name = name };
    }

    /// <summary>Each drawn sprite as "camera:sprite", in drawing order.</summary>
    private List<string> Frame() => Passes().SelectMany(p => p.Sprites.Select(s => $"{p.Camera}:{s}")).ToList();

    /// <summary>
    /// Runs one frame and groups the drawn textures by camera pass. Texture commands go to the pass
    /// opened last, so one that came before any pass would throw.
    /// </summary>
    private List<(string Camera, List<string> Sprites)> Passes()
    {
        _host.RunFrame();
        var cameras = RenderPipeline.For(_host).Cameras;
        var passes = new List<(string, List<string>)>();
        // The camera names are worked out here and matched to the BeginCamera commands by
        // position: active base cameras by depth, each followed by its stack. OrderBy is stable,
        // so equal depths keep the pipeline's order. More passes than this predicts would run off
        // the array and throw.
        var ordered = cameras.Where(c => c.IsActiveAndEnabled && c.RenderType == CameraRenderType.Base)
            .OrderBy(c => c.Depth).SelectMany(c => new[] { c }.Concat(c.Stack)).ToArray();
        var index = 0;
        foreach (var command in _host.DrawList)
        {
            switch (command.Kind)
            {
                case DrawKind.BeginCamera:
                    passes.Add((ordered[index++].Name, new List<string>()));
                    break;
                case DrawKind.Texture:
                    passes[^1].Item2.Add(SpriteAt(command));
                    break;
            }
        }

        return passes;
    }

    private string SpriteAt(DrawCommand command) => _names[command.Texture.Id];

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Two decimals leave room for float rounding in the projection.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
