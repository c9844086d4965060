namespace Dunmere.Platform.Rendering;

/// <summary>
/// A small seeded generator for particle picks: reseeding it allocates nothing, so a pooled effect replays
/// its burst every time it plays without making a new <see cref="Random"/>.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // Mixed once so that neighbouring seeds start far apart and seed 0 still moves.
        var z = (uint)seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        _state = (z ^ (z >> 16)) | 1u;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextSingle()
    {
        // xorshift32
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }
}
