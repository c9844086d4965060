/*
 * Stateless helpers for lists, sets, queues and plain sequences, which edit the container they are
 * given rather than a copy wherever they change something. Index searches return -1 when nothing
 * matches. The last group treats a list of key-value pairs as a small ordered map: its lookups and
 * edits go through FindKey, a linear scan that picks the first pair with an equal key.
 */
namespace Dunmere.Core.Collections;

/// <summary>
/// Helpers over the standard containers. The random helpers draw from the caller's generator
/// with a fixed number and order of draws, so one generator state always gives one result.
/// </summary>
public static class ListExtensions
{
    /// <summary>In-place shuffle from the last item down: n - 1 draws, in [0, n), [0, n - 1), ..., [0, 2).</summary>
    public static void Shuffle<T>(this IList<T> list, Random sequence)
    {
        var n = list.Count;
        while (n > 1)
        {
            // The draw includes the last open position, so an item may stay where it is. With four
            // items the draws are Next(4), Next(3) and Next(2); empty and single-item lists draw
            // nothing.
            var k = sequence.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static IList<T> SwapElements<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        // The same list comes back, already changed, so that calls can be chained.
        return list;
    }

    /// <summary>Takes the item out and inserts it at <paramref name="newIndex"/>, counted after the removal.</summary>
    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        var item = list[oldIndex];
        list.RemoveAt(oldIndex);
        // Moving index 0 to 2 in [a, b, c, d] first leaves [b, c, d], then gives [b, c, a, d]. The
        // new index may equal the shortened count, which appends.
        list.Insert(newIndex, item);
    }

    /// <summary>
    /// Only indexes past the end give the default; a negative one goes on to the list's own
    /// indexer.
    /// </summary>
    public static T Get<T>(this IList<T> list, int index, T defaultValue) =>
        index < list.Count ? list[index] : defaultValue;

    /// <summary>Puts the value at <paramref name="index"/>, filling the gap with factory results (or zero values) first.</summary>
    public static void Set<T>(this IList<T> list, int index, T value, Func<T>? defaultValue = null)
    {
        if (index < list.Count)
        {
            list[index] = value;
            return;
        }

        while (list.Count < index) list.Add(defaultValue != null ? defaultValue() : default!);
        // The count now equals the index, so Add lands on it: setting index 3 in a one-item list
        // adds two fillers, then the value. The factory runs once per filler, so each can be a
        // separate object.
        list.Add(value);
    }

    /// <summary>
    /// Growing repeats the one given value, so for a reference type the new slots share a single
    /// object. Shrinking removes from the end and leaves earlier items in place; a count below 1
    /// empties the list.
    /// </summary>
    public static void SetSize<T>(this IList<T> source, int count, T defaultValue)
    {
        if (count < 1)
        {
            source.Clear();
            return;
        }

        while (source.Count < count) source.Add(defaultValue);
        while (source.Count > count) source.RemoveAt(source.Count - 1);
    }

    /// <summary>
    /// Needs at least one item: on an empty list the draw gives 0 and the indexer then fails.
    /// </summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list, Random sequence) => list[sequence.Next(list.Count)];

    /// <summary>
    /// An empty source gives the default without using up a draw. A source that is not a read-only
    /// list is walked twice, once to count and once to fetch, so it must yield the same items both
    /// times.
    /// </summary>
    public static T? GetRandom<T>(this IEnumerable<T> enumerable, Random sequence)
    {
        if (enumerable is IReadOnlyList<T> list) return list.Count == 0 ? default : list.GetRandom(sequence);
        var index = enumerable.GetRandomIndex(sequence);
        return index < 0 ? default : enumerable.ElementAt(index);
    }

    /// <summary>-1 without a draw for an empty sequence, else one draw in [0, count).</summary>
    public static int GetRandomIndex<T>(this IEnumerable<T> enumerable, Random sequence)
    {
        var count = enumerable.Count();
        return count == 0 ? -1 : sequence.Next(count);
    }

    public static int FindIndex<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
    {
        var index = 0;
        foreach (var item in enumerable)
        {
            if (predicate(item)) return index;
            index++;
        }

        return -1;
    }

    public static int FindIndex<T>(this IList<T> source, Predicate<T> match)
    {
        for (var i = 0; i < source.Count; i++)
            if (match(source[i])) return i;
        return -1;
    }

    public static int IndexOf<T>(this IReadOnlyList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var stored = list[i];
            // The null test comes first because Equals can't be called on a null entry; a null
            // item matches the first null entry.
            if (stored == null ? item == null : stored.Equals(item)) return i;
        }

        return -1;
    }

    public static void ForEach<T>(this IEnumerable<T> list, Action<T> predicate)
    {
        foreach (var item in list) predicate(item);
    }

    /// <summary>Returns how many items were offered, those already present included.</summary>
    public static int AddRange<T>(this HashSet<T> source, IEnumerable<T> items)
    {
        var offered = 0;
        foreach (var item in items)
        {
            // The result of Add is ignored on purpose of the count: offering 2 and 3 to a set
            // holding 1 and 2 returns 2, though the set grows by one.
            source.Add(item);
            offered++;
        }

        return offered;
    }

    public static void AddRange<T>(this ICollection<T> source, IEnumerable<T> items)
    {
        // The items must not be a List that is also the target, as its enumerator throws once the
        // list has changed.
        foreach (var item in items) source.Add(item);
    }

    public static void AddRange<T>(this Queue<T> source, IEnumerable<T> items)
    {
        foreach (var item in items) source.Enqueue(item);
    }

    public static void RemoveRange<T>(this HashSet<T> source, IEnumerable<T> items)
    {
        foreach (var item in items) source.Remove(item);
    }

    /// <summary>
    /// Not an extension method, so the call syntax on a sequence still binds to LINQ's version.
    /// </summary>
    public static HashSet<T> ToHashSet<T>(IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new HashSet<T>(source);
    }

    public static bool ContainsKey<TKey, TValue>(this IList<KeyValuePair<TKey, TValue>> list, TKey key) =>
        list.FindKey(key) >= 0;

    public static TValue Get<TKey, TValue>(this IList<KeyValuePair<TKey, TValue>> list, TKey key, TValue defaultValue)
    {
        var index = list.FindKey(key);
        return index >= 0 ? list[index].Value : defaultValue;
    }

    public static void Set<TKey, TValue>(this IList<KeyValuePair<TKey, TValue>> list, TKey key, TValue value)
    {
        var index = list.FindKey(key);
        // Replacing in place keeps the pair's position; only a new key goes to the end.
        if (index >= 0) list[index] = new KeyValuePair<TKey, TValue>(key, value);
        else list.Add(new KeyValuePair<TKey, TValue>(key, value));
    }

    public static bool Remove<TKey, TValue>(this IList<KeyValuePair<TKey, TValue>> list, TKey key)
    {
        var index = list.FindKey(key);
        if (index < 0) return false;
        // Removes just the first match, so a later pair with the same key becomes the one that
        // lookups find.
        list.RemoveAt(index);
        return true;
    }

    private static int FindKey<TKey, TValue>(this IList<KeyValuePair<TKey, TValue>> list, TKey key)
    {
        for (var i = 0; i < list.Count; i++)
            if (Equals(list[i].Key, key)) return i;
        return -1;
    }
}
