/*
 * Drives the animated widgets of the metagame's screens through a headless host and checks where
 * they stand after a given number of frames. The tests build the widget on bare scene objects,
 * then advance time with RunFrames or with Seconds, which turns seconds into whole frames. Spin
 * and Burst set up the two widgets that several tests share, and EnableCounter counts how often a
 * pooled ray is switched on. Each test owns a fresh host, so no time or object carries over.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Effects;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The self-driving decorations of the metagame's screens, run frame by frame at 60 frames a second.</summary>
public sealed class EffectWidgetTests : IDisposable
{
    private const int Fps = 60;

    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Rounded to whole frames: 0.05 s is 3 frames, 3.2 s is 192.
    /// </summary>
    private void Seconds(float seconds) => _host.RunFrames((int)MathF.Round(seconds * Fps));

    [Fact]
    public void A_second_show_mid_slide_turns_the_panel_back_and_every_slide_ends_exactly_on_its_target()
    {
        var panel = new SceneObject("Panel").AddComponent<PositionAnimation>();
        panel.HidePositionY = -200f;
        panel.OpenPositionY = 95f;
        // Placed at the hidden position first, so the first Show has the whole way to open.
        panel.Transform.LocalPosition = new Vector3(0, -200f, 0);
        _host.RunFrames(1);

        panel.Show();
        _host.RunFrames(2);
        var midway = panel.Transform.LocalPosition.Y;
        Assert.InRange(midway, -199f, 94f);

        // Show works as a toggle: called on the way up, it sends the panel down again, so Y falls
        // below the midway value and ends at -200 with the panel closed.
        panel.Show();
        _host.RunFrames(1);
        Assert.True(panel.Transform.LocalPosition.Y < midway);
        _host.RunFrames(10);
        Assert.Equal(-200f, panel.Transform.LocalPosition.Y);
        Assert.False(panel.IsOpen);

        panel.Show();
        _host.RunFrames(10);
        Assert.Equal(95f, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_attention_pulse_swings_the_square_between_its_sizes_five_times()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var item = new SceneObject("Button", root);
        UiGeometry.EnsureRect(item).SetSize(new Vector2(192f, 192f));
        var panel = item.AddComponent<PositionAnimation>();
        _host.RunFrames(1);

        // Five swings fit into the four seconds watched. The size is checked on each frame, so a
        // jump outside 192 to 250 or a side out of step fails at once.
        panel.Alarm();
        var peaks = 0;
        var wasAtTop = false;
        for (var frame = 0; frame < 4 * Fps; frame++)
        {
            _host.RunFrames(1);
            var size = item.RectTransform!.Size;
            Assert.Equal(size.X, size.Y);
            Assert.InRange(size.X, 192f, 250f);
            var atTop = size.X == 250f;
            // Counts only the frame that arrives at the top, so a swing that stays at 250 for
            // several frames is still one peak.
            peaks += atTop && !wasAtTop ? 1 : 0;
            wasAtTop = atTop;
        }

        Assert.Equal(5, peaks);
        Assert.Equal(192f, item.RectTransform!.Size.X);
    }

    private UISpin Spin(SpinType type, float timeout = 0f)
    {
        var ring = new SceneObject("Ring").AddComponent<Image>();
        var spin = new SceneObject("Spin").AddComponent<UISpin>();
        spin.Image = ring;
        spin.SpinType = type;
        spin.Timeout = timeout;
        return spin;
    }

    [Fact]
    public void An_inverse_fill_flips_its_direction_with_every_sweep_and_shows_only_while_enabled()
    {
        var spin = Spin(SpinType.FillingInverse);
        var directions = new List<bool>();
        // Notes the direction at the end of each sweep; its count is also the number of sweeps
        // finished.
        spin.EventFilled += () => directions.Add(spin.IsClockwise);
        spin.IsEnable = true;
        spin.IsEnable = false;
        Assert.False(spin.Image!.SceneObject.ActiveSelf);

        spin.IsEnable = true;
        Assert.True(spin.Image.SceneObject.ActiveSelf);
        Assert.Equal(1f, spin.Image.FillAmount);
        // One sweep takes 10/3 s at the default speed.
        Seconds(3.2f);
        // After 3.2 s of a 3.33 s sweep about 4% of the ring is left. The next wait brings the
        // total to about 10.07 s, just past the end of the third sweep at 10 s.
        Assert.Empty(directions);
        Assert.InRange(spin.Image.FillAmount, 0.001f, 0.1f);
        Seconds(10f / 3f * 2f + 0.2f);

        // Told at each end, before the flip.
        Assert.Equal([true, false, true], directions);
    }

    [Fact]
    public void A_timeout_of_two_seconds_fires_about_every_two_seconds_while_enabled_and_not_paused()
    {
        var spin = Spin(SpinType.Rotating, timeout: 2f);
        var timeouts = 0;
        spin.EventTimeout += () => timeouts++;
        spin.IsEnable = true;

        Seconds(1.9f);
        Assert.Equal(0, timeouts);
        Seconds(0.2f);
        Assert.Equal(1, timeouts);
        // The total is now 11 s, with timeouts due at 2, 4, 6, 8 and 10 s. Were the pause ignored,
        // the four seconds below would add those at 12 and 14.
        Seconds(9f);
        Assert.Equal(5, timeouts);

        spin.IsPause = true;
        Seconds(4f);
        Assert.Equal(5, timeouts);
    }

    private static Template Ray() => new("Ray", root =>
    {
        root.AddComponent<EnableCounter>();
        var particle = root.AddComponent<RadiantParticle>();
        particle.Image = root.AddComponent<Image>();
        particle.Colors.Add(Dunmere.Platform.Rendering.Backend.Color.White);
        // Equal bounds give each ray a life of exactly one second, so the number in flight follows
        // from the frequency.
        particle.MinLifeTime = particle.MaxLifeTime = 1f;
    }, rect: true);

    private RadiantEffect Burst(float frequency)
    {
        var holder = new SceneObject("Burst");
        // Inactive while its fields are set, so the effect first runs with its frequency,
        // prototype and seed in place. The fixed seed makes the coin tosses repeatable.
        holder.SetActive(false);
        var burst = holder.AddComponent<RadiantEffect>();
        burst.Frequency = frequency;
        burst.Prototype = Ray();
        burst.Random = new Random(7);
        holder.SetActive(true);
        return burst;
    }

    [Fact]
    public void Two_a_second_emits_somewhat_fewer_than_two_a_second_from_a_pool_that_does_not_grow()
    {
        var burst = Burst(2f);
        // Resting rays are inactive but keep their count, so they must be included in the sum. A
        // ray used again adds one more enable.
        var emitted = () => burst.SceneObject.GetComponentsInChildren<EnableCounter>(includeInactive: true).Sum(c => c.Enables);
        Assert.Equal(0, emitted());

        Seconds(60f);

        // A missed coin toss waits a frame, so the emissions lag behind 120 in a minute.
        Assert.InRange(emitted(), 100, 119);
        // Two rays a second living one second each keep about two in flight, so the five at hand
        // are enough.
        Assert.Equal(5, burst.Created);
    }

    [Fact]
    public void The_pool_grows_only_once_every_ray_is_in_flight()
    {
        var burst = Burst(30f);

        // About three rays are out after a tenth of a second, fewer than the five at hand. Later
        // about thirty are in flight at once, which forces new ones.
        Seconds(0.1f);
        Assert.Equal(5, burst.Created);
        Seconds(3f);
        Assert.InRange(burst.Created, 15, 40);
    }

    /// <summary>
    /// The cycle is four seconds long. The fade runs from 2.4 to 3 s, so 2.7 s is halfway at alpha
    /// 0.5; at 3.5 s the effect rests, and 4.5 s is half a second into the next cycle.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 1f)]
    [InlineData(2.7f, 2.7f, 0.5f)]
    [InlineData(3.5f, 3f, 0f)]
    [InlineData(4.5f, 0.5f, 1f)]
    public void The_scale_effect_grows_for_three_seconds_fades_in_the_last_fifth_and_rests_a_second(float at, float scale, float alpha)
    {
        var image = new SceneObject("Glow").AddComponent<Image>();
        image.SceneObject.AddComponent<ScaleEffect>().Image = image;

        Seconds(at);

        Assert.Equal(scale, image.Transform.LocalScale.X, 0.1f);
        Assert.Equal(alpha, image.Color.A, 0.1f);
    }

    [Fact]
    public void A_sheet_with_frame_ends_three_six_nine_shows_each_frame_a_tenth_of_a_second_and_loops()
    {
        var renderer = new SceneObject("Sheet").AddComponent<SpriteRenderer>();
        var sheet = renderer.SceneObject.AddComponent<SpriteSheet>();
        sheet.Renderer = renderer;
        sheet.FrameInfos = [new(new Vector2(0f, 0f), 3f), new(new Vector2(0.25f, 0f), 6f), new(new Vector2(0.5f, 0f), 9f)];
        _host.RunFrames(1);

        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // Samples at 0.05, 0.15, 0.25 and 0.35 s, the middle of each frame's tenth, so a frame
            // of rounding at the edges does no harm. The fourth sample is the first frame again.
            Seconds(0.05f);
            seen.Add(renderer.Material!.MainTextureOffset.X);
            Seconds(0.05f);
        }

        Assert.Equal([0f, 0.25f, 0.5f, 0f], seen);
    }

    [Fact]
    public void A_particle_holder_goes_once_its_last_system_and_its_children_have_finished()
    {
        var holder = new SceneObject("Sparks");
        var own = holder.AddComponent<ParticleSystem>();
        (own.Looping, own.Duration, own.StartLifetime) = (false, 0.2f, 0.2f);
        var child = new SceneObject("Trail", holder).AddComponent<ParticleSystem>();
        (child.Looping, child.Duration, child.StartLifetime) = (false, 1f, 0.5f);
        holder.AddComponent<DestroyParticle>();

        // At 0.8 s the holder's own system is over (0.2 + 0.2 s) but the child's lasts to 1.5 s,
        // so the holder must stay. At 2.3 s both are done.
        Seconds(0.8f);
        Assert.False(holder.IsDestroyed);
        Seconds(1.5f);
        Assert.True(holder.IsDestroyed);
    }

    private sealed class EnableCounter : Component
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
