using System.Numerics;

namespace Dunmere.Platform.Rendering;

/// <summary>The ranges a system's particles are drawn from at birth.</summary>
internal readonly record struct ParticleRanges(MinMax Angle, MinMax Speed, MinMax Lifetime, MinMax Size)
{
    /// <summary>The next particle's picks, in the order a replay depends on: angle, speed, lifetime, size, colour.</summary>
    public ParticleDraw Draw(ref ParticleRandom random)
    {
        var (sin, cos) = MathF.SinCos(Angle.At(random.NextSingle()) * MathF.PI / 180f);
        var velocity = new Vector3(cos, sin, 0f) * Speed.At(random.NextSingle());
        var lifetime = Math.Max(Lifetime.At(random.NextSingle()), 1e-3f);
        var size = Size.At(random.NextSingle());
        return new ParticleDraw(velocity, lifetime, size, random.NextSingle());
    }
}

/// <summary>What a particle is born with apart from its place: <see cref="ColorPick"/> lies between the two start colours.</summary>
internal readonly record struct ParticleDraw(Vector3 Velocity, float Lifetime, float Size, float ColorPick);
