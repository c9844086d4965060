/*
 * Exercises particle emission, ageing, stopping, colouring and replay through particle counts and
 * the commands a headless frame draws. Make returns a stopped, empty system with a short cycle;
 * tests set it up, drive it with Play, Emit and Simulate, then run a frame, which needs a camera
 * and moves the particles on a little further. The replay tests go through Snapshot, which runs a
 * seeded system on its own host and turns the drawn particles into strings to compare.
 */
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_burst_fires_at_play_and_the_system_stops_once_its_particles_die()
    {
        var system = Make(looping: false);
        system.Bursts.Add(new ParticleBurst(0f, 12));
        var stopped = 0;
        system.Stopped += _ => stopped++;

        // A burst at time 0 fires inside Play, before any time is simulated.
        system.Play();
        Assert.Equal(12, system.ParticleCount);

        system.Simulate(0.6f); // past the cycle: emission ends, particles still alive
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.Equal(0, stopped);

        // 1.2 s in all, past the 1 s lifetime. The death of the last particle, not the end of
        // emission, ends IsPlaying and raises Stopped.
        system.Simulate(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Equal(1, stopped);

        // Simulating a system that has already finished must not raise the event again.
        system.Simulate(1f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Rate_emission_spreads_over_time_and_bursts_repeat_each_loop()
    {
        var system = Make(looping: true);
        system.RateOverTime = 20;
        // Far longer than the simulated second, so no particle dies and the count equals the
        // number emitted.
        system.StartLifetime = 10f;
        system.Bursts.Add(new ParticleBurst(0.25f, 5));
        system.Play();

        for (var i = 0; i < 20; i++)
        {
            system.Simulate(0.05f); // one second: two cycles of 0.5 s
        }

        // 20 a second for one second, plus bursts of 5 at 0.25 s and 0.75 s, makes 30.
        Assert.Equal(20 + 2 * 5, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void Stop_with_clear_raises_stopped_at_once_and_draws_nothing()
    {
        MakeCamera();
        var system = Make(looping: true);
        system.Bursts.Add(new ParticleBurst(0f, 3));
        system.Play();
        _host.RunFrame();
        // Without a sprite each particle draws as one circle. This also proves there was something
        // to clear.
        Assert.Equal(3, _host.DrawList.Count(c => c.Kind == DrawKind.Circle));
        var stopped = false;
        system.Stopped += _ => stopped = true;

        system.Stop(clear: true);
        _host.RunFrame();

        Assert.True(stopped);
        Assert.Equal(0, _host.DrawList.Count(c => c.Kind == DrawKind.Circle));
    }

    [Fact]
    public void Gravity_pulls_and_colour_fades_over_lifetime()
    {
        MakeCamera();
        var system = Make(looping: false);
        system.StartSpeed = 0f;
        system.GravityModifier = 1f;
        system.ColorOverLifetimeEnd = Color.Clear;
        system.StartLifetime = 2f;
        system.Play();
        system.Emit(1);

        // The step has to stay whole: the velocity gains 9.81 first and then carries the particle
        // for the full second. Cut into small steps, the fall would near 4.9 units and miss the
        // bound of about 8.8 below.
        system.Simulate(1f);
        _host.RunFrame();
        var particle = _host.DrawList.Single(c => c.Kind == DrawKind.Circle);

        Assert.True(particle.From.Y < 480 - 9.81f * 0.9f * 96f); // fell about 10 units at 96 pixels per unit
        // Halfway through a 2 s life the fade to clear leaves half the alpha; the margin takes in
        // the extra time of the drawn frame.
        Assert.InRange(particle.Color.A, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_particle_draws_its_start_colour_times_the_lifetime_ramp_at_its_age(bool sprite)
    {
        MakeCamera();
        var system = Make(looping: false);
        system.StartSpeed = 0f;
        system.StartLifetime = 1.6f;
        // Equal ends take the random pick out, so the expected colour can be computed.
        system.StartColorMin = system.StartColorMax = new Color(0.9f, 0.35f, 0.7f, 0.8f);
        system.ColorOverLifetimeStart = new Color(1f, 0.6f, 0.2f, 1f);
        system.ColorOverLifetimeEnd = new Color(0.1f, 0.9f, 0.3f, 0f);
        if (sprite)
        {
            system.Sprite = new Sprite(_host.Renderer.CreateTexture(2, 2, new byte[16]), new Rect(0, 0, 2, 2), new System.Numerics.Vector2(0.5f), System.Numerics.Vector4.Zero, 2);
        }

        // Emitted without Play: the particle must still age under Simulate.
        system.Emit(1);
        system.Simulate(0.4f);
        _host.RunFrame();

        var age = 0.4f + _host.Time.DeltaTime; // the frame moved it on too
        // At 0.4 s of 1.6 s the ramp is a quarter through, so alpha would be 0.8 * 0.75 = 0.6
        // before the frame's own time is added.
        var expected = system.StartColorMin * Color.Lerp(system.ColorOverLifetimeStart, system.ColorOverLifetimeEnd, age / 1.6f);
        Assert.Equal(expected, _host.DrawList.Single(c => c.Kind is DrawKind.Circle or DrawKind.Texture).Color);
    }

    // Each particle's start colour is one pick between the two colours, the same pick for every channel, whether it
    // opens a play or is emitted later: a channel out of place or a span taken the wrong way leaves that line.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_colour_lies_between_the_two_at_one_pick_for_all_channels(bool opening)
    {
        MakeCamera();
        var system = Make(looping: false);
        system.StartSpeed = 0f;
        system.StartColorMin = new Color(0.2f, 0.9f, 0.4f, 1f);
        system.StartColorMax = new Color(1f, 0.1f, 0.8f, 0.5f);
        // Covers both ways a particle is born: from a burst at time 0 within Play, and from a
        // direct Emit.
        if (opening)
        {
            system.Bursts.Add(new ParticleBurst(0f, 12));
            system.Play();
        }
        else
        {
            system.Emit(12);
        }

        _host.RunFrame();

        var (min, max) = (system.StartColorMin, system.StartColorMax);
        // The checks inside Select run when ToList walks the sequence; without it nothing would be
        // asserted here.
        var picks = _host.DrawList.Where(c => c.Kind == DrawKind.Circle).Select(c =>
        {
            // Recovers the pick from red and tests the other channels against it. A red of 0.6
            // means a pick of 0.5, so green must be 0.5, blue 0.6 and alpha 0.75; green and alpha
            // fall as red rises.
            var pick = (c.Color.R - min.R) / (max.R - min.R);
            Assert.InRange(pick, 0f, 1f);
            Assert.Equal(min.G + (max.G - min.G) * pick, c.Color.G, 1e-4f);
            Assert.Equal(min.B + (max.B - min.B) * pick, c.Color.B, 1e-4f);
            Assert.Equal(min.A + (max.A - min.A) * pick, c.Color.A, 1e-4f);
            return pick;
        }).ToList();
        Assert.Equal(12, picks.Count);
        // Guards against one pick shared by the whole batch, which would satisfy the checks above.
        Assert.True(picks.Distinct().Count() > 6, "the picks should differ between particles");
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        static float[] Run()
        {
            using var host = GameHost.CreateHeadless();
            var system = Make(looping: false);
            // Seed and speed range must be set before Play, because the burst makes its picks
            // there.
            system.Seed = 7;
            system.StartSpeed = new MinMax(1, 5);
            system.Bursts.Add(new ParticleBurst(0f, 5));
            system.Play();
            system.Simulate(0.1f);
            MakeCamera();
            host.RunFrame();
            return host.DrawList.Where(c => c.Kind == DrawKind.Circle).Select(c => c.From.X).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Names are matched in Change below. "none" matches no case and so tests a plain replay; a new
    /// name needs a case there or it repeats that test.
    /// </summary>
    public static TheoryData<string> ReplaySettings => ["none", "seed", "count", "angle", "speed", "lifetime", "size", "colour"];

    [Theory]
    [MemberData(nameof(ReplaySettings))]
    public void A_replay_draws_what_a_new_system_with_its_settings_draws(string changed)
    {
        static void Change(ParticleSystem system, string setting)
        {
            switch (setting)
            {
                case "seed": system.Seed = 8; break;
                // Replaces the burst of 5 that Snapshot adds before it calls the delegate.
                case "count": system.Bursts[0] = new ParticleBurst(0f, 6); break;
                case "angle": system.EmitAngle = new MinMax(10f, 80f); break;
                case "speed": system.StartSpeed = new MinMax(2f, 3f); break;
                case "lifetime": system.StartLifetime = new MinMax(0.5f, 2f); break;
                case "size": system.StartSize = new MinMax(0.3f, 0.6f); break;
                case "colour": system.StartColorMax = Color.Clear; break;
            }
        }

        // Played twice before the change, so the second play is a copy of the first.
        var replayed = Snapshot(system =>
        {
            system.Play();
            system.Simulate(0.2f);
            system.Play();
            // Drops the particles of the first two plays, so that the snapshot shows those of the
            // third alone.
            system.Clear();
            // Comes after the plays, so that anything kept from them is out of date when the last
            // Play runs.
            Change(system, changed);
            system.Play();
        });
        var fresh = Snapshot(system =>
        {
            Change(system, changed);
            system.Play();
        });

        Assert.Equal(fresh, replayed);
    }

    [Fact]
    public void Rate_emission_after_a_replayed_burst_goes_on_with_the_same_picks()
    {
        static void PlayOnce(ParticleSystem system)
        {
            // Empties the system of the run before; on a new system there is nothing to drop.
            system.Clear();
            // About four particles join the burst of five in 0.1 s, and Snapshot's own step adds
            // about four more. Their picks must follow on from the burst's as if it had not been a
            // replay.
            system.RateOverTime = 40f;
            system.Play();
            system.Simulate(0.1f);
        }

        var replayed = Snapshot(system =>
        {
            PlayOnce(system);
            PlayOnce(system);
        });

        Assert.Equal(Snapshot(PlayOnce), replayed);
    }

    /// <summary>Where and how each particle draws a moment after <paramref name="play"/>, on a host of its own.</summary>
    private static string[] Snapshot(Action<ParticleSystem> play)
    {
        using var host = GameHost.CreateHeadless();
        MakeCamera();
        var system = Make(looping: false);
        // A fixed seed makes two snapshots comparable; the ranges below make speed, size, lifetime
        // and colour each depend on the picks.
        system.Seed = 7;
        system.StartSpeed = new MinMax(1, 5);
        system.StartSize = new MinMax(0.1f, 0.4f);
        system.StartLifetime = new MinMax(0.4f, 1.2f);
        system.StartColorMin = Color.White;
        system.StartColorMax = Color.FromHex("#FF8000");
        system.ColorOverLifetimeEnd = Color.Clear; // so a lifetime shows in the alpha
        system.Bursts.Add(new ParticleBurst(0f, 5));
        play(system);
        // Short against the smallest lifetime of 0.4 s, so that particles are still alive to be
        // drawn.
        system.Simulate(0.1f);
        host.RunFrame();
        // Compares whatever the command's text shows, so position, size and colour can be checked
        // in one go.
        return host.DrawList.Where(c => c.Kind == DrawKind.Circle).Select(c => c.ToString()).ToArray();
    }

    private static ParticleSystem Make(bool looping)
    {
        var system = new SceneObject("particles").AddComponent<ParticleSystem>();
        // Stopped and emptied first, so that nothing started by adding the component gets into the
        // counts.
        system.Stop(clear: true);
        system.Looping = looping;
        system.Duration = 0.5f;
        // No steady emission by default: particles come from the bursts and Emit calls a test
        // makes.
        system.RateOverTime = 0f;
        // Twice the duration, so particles outlive the emission that made them.
        system.StartLifetime = 1f;
        return system;
    }

    private static void MakeCamera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
    }
}
