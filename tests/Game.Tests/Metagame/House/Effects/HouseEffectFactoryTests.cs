/*
 * Plays the factory's effect routines on a headless host and checks which effect appears, where,
 * and for how long. Items and effects all hang under _anchor, so the tests read the result from
 * the order and names of its children. Run starts a routine, lets the caller inspect what was
 * spawned before any frame passes, and then counts frames until the routine ends. Item makes a
 * sprite of a given size, which matters because ordinary props choose their effect by area.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Metagame.House.Effects;

/// <summary>Which effect a room item plays, where it stands, how long its routine lasts, and that it clears itself away.</summary>
public sealed class HouseEffectFactoryTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly HouseEffectFactory _factory = new();
    private readonly SceneObject _anchor;
    private readonly Runner _runner;

    public HouseEffectFactoryTests()
    {
        _anchor = new SceneObject("sofa");
        _runner = new SceneObject("Runner").AddComponent<Runner>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it is only there because routines are started on a component.
    /// </summary>
    private sealed class Runner : Component;

    [Theory]
    [InlineData("floor_boards", HouseEffectFactory.FloorDustPath, HouseEffectFactory.FloorDustTime)]
    [InlineData("ceiling_beams", HouseEffectFactory.CeilingDustPath, HouseEffectFactory.CeilingDustTime)]
    [InlineData("sofa", HouseEffectFactory.BigPropDestroyPath, HouseEffectFactory.BurstTime)]
    public void An_item_plays_the_effect_its_name_asks_for_for_as_long_as_that_effect_lasts(string name, string effect, float seconds)
    {
        var item = Item(name, new Vector2(2f, 1f), pivot: new Vector2(0.5f, 0f));

        var frames = Run(_factory.CreateEffect(item, _anchor.Transform), () =>
        {
            // A new effect is added after the existing children, so the last child is the one just
            // spawned.
            var played = _anchor.Children.Last();
            Assert.Equal(effect, played.Name);
            // In front of the item's middle: its pivot stands at its bottom edge.
            Assert.Equal(new Vector3(0f, 0.5f, 0f), played.Transform.LocalPosition);
        });

        // The routine may take up to two frames more than its time at 60 frames a second, but
        // never fewer.
        Assert.InRange(frames, (int)(seconds * 60), (int)(seconds * 60) + 2);
    }

    [Fact]
    public void Walls_glow_for_their_time_even_without_anything_drawn_and_burst_at_every_point_of_their_effects_anchor()
    {
        var points = new SceneObject("walls_vfx_anchor", _anchor);
        var left = new SceneObject("left", points);
        var right = new SceneObject("right", points);
        // No sprite is given: the glow must play all the same, unlike for other items that draw
        // nothing.
        new SceneObject("walls_kitchen", _anchor);
        var walls = _anchor.Children.Last();

        var frames = Run(_factory.CreateEffect(walls, _anchor.Transform), () =>
        {
            Assert.Equal(HouseEffectFactory.WallsGlowPath, _anchor.Children.Last().Name);
            // The points were created before the walls, yet they must now stand second to last,
            // just ahead of the glow. Starting the effect therefore moves them to the end of the
            // anchor's children.
            Assert.Same(points, _anchor.Children[^2]);
            Assert.All(new[] { left, right }, p => Assert.Equal(HouseEffectFactory.MiddlePropDestroyPath, Assert.Single(p.Children).Name));
        });

        Assert.InRange(frames, (int)(HouseEffectFactory.WallsGlowTime * 60), (int)(HouseEffectFactory.WallsGlowTime * 60) + 2);
    }

    [Theory]
    [InlineData("webs_corner", HouseEffectFactory.WebDestroyPath)]
    [InlineData("boxes", HouseEffectFactory.MiddlePropDestroyPath)]
    public void A_prop_over_an_effects_anchor_bursts_at_its_points_webs_as_webs(string name, string effect)
    {
        // With such an anchor the 3 by 3 item gets no burst by size, although its area of 9 would
        // make it a big prop. The name alone decides between webs and the middle burst.
        var points = new SceneObject("vfx_anchor", _anchor);
        var point = new SceneObject("point", points);
        var item = Item(name, new Vector2(3f, 3f));

        var frames = Run(_factory.CreateEffect(item, _anchor.Transform), () =>
        {
            // The item was created after the points, so finding them last shows that they were
            // moved behind it, and that no effect was added to the anchor itself.
            Assert.Same(points, _anchor.Children.Last());
            Assert.Equal(effect, Assert.Single(point.Children).Name);
        });

        Assert.InRange(frames, (int)(HouseEffectFactory.BurstTime * 60), (int)(HouseEffectFactory.BurstTime * 60) + 2);
    }

    /// <summary>
    /// 49 to 121 are heights in hundredths at a width of 1, so they are also the area in
    /// hundredths. They sit on both sides of the two limits: the middle burst covers 0.5 to 1.2
    /// with both ends included.
    /// </summary>
    [Theory]
    [InlineData(49, HouseEffectFactory.SmallPropDestroyPath)]
    [InlineData(50, HouseEffectFactory.MiddlePropDestroyPath)]
    [InlineData(120, HouseEffectFactory.MiddlePropDestroyPath)]
    [InlineData(121, HouseEffectFactory.BigPropDestroyPath)]
    public void A_prop_bursts_by_the_area_of_its_face(int hundredthsHigh, string effect)
    {
        var item = Item("lamp", new Vector2(1f, hundredthsHigh / 100f));

        Run(_factory.CreateEffect(item, _anchor.Transform), () => Assert.Equal(effect, _anchor.Children.Last().Name));
    }

    [Fact]
    public void An_item_that_draws_nothing_plays_nothing_and_ends_at_once()
    {
        // The name begins like that of a floor, which would ask for dust, but without a sprite
        // there is nothing to play.
        var item = new SceneObject("floor_marker", _anchor);

        // Zero frames means the routine had already finished when StartRoutine returned.
        Assert.Equal(0, Run(_factory.CreateEffect(item, _anchor.Transform)));
        Assert.Same(item, Assert.Single(_anchor.Children));
    }

    /// <summary>
    /// Sides are squared into areas: 2 against 0.5 is 4 against 0.25, and the larger one is big in
    /// either order. Two sides of 0.6 give 0.36 each, which stays small.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, HouseEffectFactory.BigPropDestroyPath)]
    [InlineData(0.5f, 2f, HouseEffectFactory.BigPropDestroyPath)]
    [InlineData(0.6f, 0.6f, HouseEffectFactory.SmallPropDestroyPath)]
    public void A_replacement_plays_the_effect_of_the_larger_item(float oldSide, float newSide, string effect)
    {
        var old = Item("old", new Vector2(oldSide));
        var next = Item("new", new Vector2(newSide));

        Run(_factory.CreateEffect(old, next, _anchor.Transform), () => Assert.Equal(effect, _anchor.Children.Last().Name));
    }

    [Fact]
    public void An_effect_removes_itself_once_its_particles_have_died()
    {
        var item = Item("floor_boards", Vector2.One);

        SceneObject effect = null!;
        Run(_factory.CreateEffect(item, _anchor.Transform), () => effect = _anchor.Children.Last());
        // Shows that particles were alive when the routine ended, so the removal below follows
        // their death and not the end of the routine.
        Assert.True(effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount) > 0);
        _host.RunFrames(120);

        Assert.True(effect.IsDestroyed);
        Assert.Same(item, Assert.Single(_anchor.Children));
    }

    private SceneObject Item(string name, Vector2 size, Vector2? pivot = null)
    {
        var item = new SceneObject(name, _anchor);
        item.AddComponent<SpriteRenderer>().Sprite = Sprite(size, pivot ?? new Vector2(0.5f));
        return item;
    }

    /// <summary>
    /// A unit of size becomes 100 pixels, so a 2 by 1 item is a 200 by 100 rectangle. The texture
    /// is 400 pixels wide and high, which limits items to 4 units a side.
    /// </summary>
    private static Sprite Sprite(Vector2 size, Vector2 pivot) =>
        new(new TextureHandle(1, 400, 400), new Rect(0, 0, size.X * 100f, size.Y * 100f), pivot, Vector4.Zero);

    // Frames the routine ran for; none when it ended as it started. What it spawned is looked at first.
    private int Run(System.Collections.IEnumerator effect, Action? spawned = null)
    {
        var routine = _runner.StartRoutine(effect);
        spawned?.Invoke();
        var frames = 0;
        // A routine that never ends comes back as 600 frames instead of blocking the test run.
        while (routine.IsRunning && frames < 600)
        {
            _host.RunFrame();
            frames++;
        }
        return frames;
    }
}
