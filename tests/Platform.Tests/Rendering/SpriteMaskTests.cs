/*
 * Checks how sprite masks cut holes in a renderer set to show only outside them, by reading the
 * draw commands one headless frame leaves behind. The constructor sets up a camera and a "dimmer"
 * sprite at sorting order 11, each test adds masks around that order, and Frame runs the host and
 * returns the command kinds that matter. Positions are compared through the same camera that drew
 * the frame.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class SpriteMaskTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// SceneObject is created.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless(width: 540, height: 960);
    private readonly Camera _camera;
    private readonly SpriteRenderer _dimmer;

    public SpriteMaskTests()
    {
        _camera = new SceneObject("camera").AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 5;
        _camera.Transform.Position = new Vector3(0, 0, -10);
        _dimmer = Sprite("dimmer", order: 11);
        _dimmer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(10, 11, true, true)]
    [InlineData(10, 12, true, true)]
    [InlineData(11, 12, true, false)]
    [InlineData(8, 10, true, false)]
    [InlineData(10, 11, false, false)]
    public void A_mask_cuts_its_shape_out_of_the_dimmer_only_inside_its_sorting_range(int back, int front, bool active, bool cut)
    {
        var hand = Mask("hand", back, front, new Vector3(1, 2, 0));
        hand.SceneObject.SetActive(active);

        var kinds = Frame();

        // The cutout must open before the dimmer's texture is drawn and close after the mask's
        // shape; an uncut dimmer is a lone texture with no bracket.
        Assert.Equal(cut ? [DrawKind.BeginCutout, DrawKind.Texture, DrawKind.CutOut, DrawKind.EndCutout] : [DrawKind.Texture], kinds);
    }

    [Fact]
    public void A_renderer_that_ignores_masks_is_never_cut()
    {
        _dimmer.MaskInteraction = SpriteMaskInteraction.None;
        Mask("hand", 10, 11, Vector3.Zero);

        Assert.Equal([DrawKind.Texture], Frame());
    }

    [Fact]
    public void Each_mask_over_the_dimmer_cuts_where_it_stands_with_its_own_texture()
    {
        var left = Mask("left", 10, 11, new Vector3(-2, 0, 0));
        var right = Mask("right", 10, 11, new Vector3(3, 1, 0));

        Frame();

        var cuts = _host.DrawList.Where(c => c.Kind == DrawKind.CutOut).ToArray();
        // Each mask has a texture of its own, so this also pins the cuts to creation order, which
        // the indexes below rely on.
        Assert.Equal([left.Sprite!.Texture, right.Sprite!.Texture], cuts.Select(c => c.Texture));
        Assert.Equal(Screen(left.Transform.Position), cuts[0].Bounds.Center, new Vector2Comparer());
        Assert.Equal(Screen(right.Transform.Position), cuts[1].Bounds.Center, new Vector2Comparer());
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = _camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private DrawKind[] Frame()
    {
        _host.RunFrame();
        // Camera and clear commands are dropped so that expectations list sprite work alone.
        return [.. _host.DrawList.Select(c => c.Kind).Where(k => k is not (DrawKind.BeginCamera or DrawKind.EndCamera or DrawKind.Clear))];
    }

    private SpriteRenderer Sprite(string name, int order)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(_host.Renderer.CreateTexture(2, 2, new byte[16]), new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero, 1f);
        renderer.SortingOrder = order;
        return renderer;
    }

    private SpriteMask Mask(string name, int back, int front, Vector3 position)
    {
        var mask = new SceneObject(name).AddComponent<SpriteMask>();
        mask.Sprite = new Sprite(_host.Renderer.CreateTexture(2, 2, new byte[16]), new Rect(0, 0, 2, 2), new Vector2(0.5f), Vector4.Zero, 1f);
        mask.BackSortingOrder = back;
        mask.FrontSortingOrder = front;
        mask.Transform.Position = position;
        return mask;
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Nearly equal vectors could hash differently, so a constant keeps the hash consistent
        /// with the tolerant Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
