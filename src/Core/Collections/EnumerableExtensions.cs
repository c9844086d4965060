namespace Dunmere.Core.Collections;

public static class EnumerableExtensions
{
    /// <summary>Shuffles with a fresh generator, so every call gives another order.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) =>
        Shuffle(source, new Random(Guid.NewGuid().GetHashCode()));

    /// <summary>Lazy shuffle: a full walk draws n values, in [0, n), [1, n), ..., [n - 1, n).</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return ShuffleIterator(source, rng);
    }

    private static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToList();
        for (var i = 0; i < buffer.Count; i++)
        {
            var j = rng.Next(i, buffer.Count);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }
}
