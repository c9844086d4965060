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

        system.Play();
        Assert.Equal(12, system.ParticleCount);

        system.Simulate(0.6f); // past the cycle: emission ends, particles still alive
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.Equal(0, stopped);

        system.Simulate(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.Equal(1, stopped);

        system.Simulate(1f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Rate_emission_spreads_over_time_and_bursts_repeat_each_loop()
    {
        var system = Make(looping: true);
        system.RateOverTime = 20;
        system.StartLifetime = 10f;
        system.Bursts.Add(new ParticleBurst(0.25f, 5));
        system.Play();

        for (var i = 0; i < 20; i++)
        {
            system.Simulate(0.05f); // one second: two cycles of 0.5 s
        }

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

        system.Simulate(1f);
        _host.RunFrame();
        var particle = _host.DrawList.Single(c => c.Kind == DrawKind.Circle);

        Assert.True(particle.From.Y < 480 - 9.81f * 0.9f * 96f); // fell about 10 units at 96 pixels per unit
        Assert.InRange(particle.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        static float[] Run()
        {
            using var host = GameHost.CreateHeadless();
            var system = Make(looping: false);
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

    private static ParticleSystem Make(bool looping)
    {
        var system = new SceneObject("particles").AddComponent<ParticleSystem>();
        system.Stop(clear: true);
        system.Looping = looping;
        system.Duration = 0.5f;
        system.RateOverTime = 0f;
        system.StartLifetime = 1f;
        return system;
    }

    private static void MakeCamera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
    }
}
