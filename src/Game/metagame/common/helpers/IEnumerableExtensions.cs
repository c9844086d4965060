namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>In-place shuffles drawing from the generator given, else from a fresh one.</summary>
public static class IEnumerableExtensions
{
    /// <summary>Fisher-Yates from the end.</summary>
    public static void Shuffle<T>(this IList<T> list, Random? rng = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        rng ??= new Random();
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>Shuffles, then keeps <paramref name="item"/> out of the first place of a list of two or more.</summary>
    public static void Shuffle<T>(this IList<T> list, T item, Random? rng = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        rng ??= new Random();
        list.Shuffle(rng);
        if (list.Count >= 2 && EqualityComparer<T>.Default.Equals(list[0], item))
        {
            var k = rng.Next(1, list.Count);
            (list[0], list[k]) = (list[k], list[0]);
        }
    }
}
