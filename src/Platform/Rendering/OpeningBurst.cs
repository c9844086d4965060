namespace Dunmere.Platform.Rendering;

/// <summary>
/// The particles a play opens with. Every play reseeds, so they come out the same each time until the seed, their
/// count or a range they are drawn from changes: a pooled effect draws them once and copies them on later plays.
/// </summary>
internal sealed class OpeningBurst
{
    private ParticleDraw[] _draws = [];
    private int _count = -1;
    private int _seed;
    private ParticleRanges _ranges;
    private ParticleRandom _after;

    /// <summary>
    /// The opening's picks; <paramref name="random"/>, just reseeded from <paramref name="seed"/>, is left where
    /// drawing them would have left it.
    /// </summary>
    public ReadOnlySpan<ParticleDraw> Draws(int seed, int count, in ParticleRanges ranges, ref ParticleRandom random)
    {
        if (count != _count || seed != _seed || ranges != _ranges)
        {
            if (_draws.Length < count)
            {
                _draws = new ParticleDraw[count];
            }

            for (var i = 0; i < count; i++)
            {
                _draws[i] = ranges.Draw(ref random);
            }

            (_count, _seed, _ranges, _after) = (count, seed, ranges, random);
        }

        random = _after;
        return _draws.AsSpan(0, count);
    }
}
