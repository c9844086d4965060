/*
 * Pins down the list, set, queue and sequence helpers, including their edge cases. The random ones
 * are checked against a second generator with the same seed: equal results show the same
 * algorithm, and an equal next draw afterwards shows that the same number of values was consumed.
 * Changing the order or number of draws would therefore fail here even if the result were still a
 * fair shuffle.
 */
using Dunmere.Core.Collections;

namespace Dunmere.Core.Tests.Collections;

public class ListExtensionsTests
{
    [Fact]
    public void In_place_shuffle_is_the_documented_walk_with_n_minus_1_draws()
    {
        var list = new List<int> { 0, 1, 2, 3, 4 };
        var sequence = new Random(11);
        list.Shuffle(sequence);

        var expected = new List<int> { 0, 1, 2, 3, 4 };
        var reference = new Random(11);
        // Walks down from the end, swapping the last open place with a random one at or below it.
        // Five items take draws below 5, 4, 3 and 2, which is four draws.
        for (var n = expected.Count; n > 1; n--)
        {
            var k = reference.Next(n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }

        Assert.Equal(expected, list);
        // Both generators must stand at the same point, so an extra or missing draw is caught.
        Assert.Equal(reference.Next(), sequence.Next());
    }

    [Fact]
    public void Lazy_shuffle_draws_n_values_from_rising_lower_bounds_and_nothing_before_the_walk()
    {
        var sequence = new Random(5);
        var shuffled = new[] { "a", "b", "c", "d" }.AsEnumerable().Shuffle(sequence);
        var reference = new Random(5);
        // Taken before the shuffle is walked. A shuffle that drew at the call would already be
        // ahead here; the comparison itself advances both generators by one, so they stay in step.
        Assert.Equal(reference.Next(), sequence.Next());

        var items = shuffled.ToList();
        var buffer = new List<string> { "a", "b", "c", "d" };
        var expected = new List<string>();
        for (var i = 0; i < buffer.Count; i++)
        {
            // The last pass draws from a range holding one value, yet it still counts as a draw,
            // so four items take four.
            var j = reference.Next(i, buffer.Count);
            expected.Add(buffer[j]);
            // The item at i has not been handed out, so it moves into the place just emptied;
            // places below i are not read again.
            buffer[j] = buffer[i];
        }

        Assert.Equal(expected, items);
        Assert.Equal(reference.Next(), sequence.Next());
    }

    [Fact]
    public void Lazy_shuffle_checks_its_arguments_at_the_call()
    {
        // The result is never walked, so the exception has to come from the call itself and not
        // from a deferred iterator body.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.Shuffle<int>(null!, new Random())).ParamName);
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => new[] { 1 }.AsEnumerable().Shuffle(null!)).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => ListExtensions.ToHashSet<int>(null!)).ParamName);
        // Sorting the result leaves only the claim that no item is lost or repeated, whatever the
        // unseeded generator does.
        Assert.Equal([1, 2, 3], EnumerableExtensions.Shuffle(new[] { 3, 1, 2 }).Order());
    }

    [Fact]
    public void Random_picks_of_empty_sequences_draw_nothing()
    {
        var sequence = new Random(3);
        Assert.Equal(-1, Enumerable.Empty<int>().GetRandomIndex(sequence));
        Assert.Null(Enumerable.Empty<string>().GetRandom(sequence));
        Assert.Equal(new Random(3).Next(), sequence.Next());
        // The cast selects the list overload, which throws on an empty list where the sequence
        // overload returns a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((IReadOnlyList<int>)Array.Empty<int>()).GetRandom(new Random()));
    }

    [Fact]
    public void Random_pick_takes_the_item_at_one_draw()
    {
        var items = new[] { 10, 20, 30, 40 };
        var index = new Random(9).Next(4);
        Assert.Equal(items[index], ((IReadOnlyList<int>)items).GetRandom(new Random(9)));
        // Select yields a plain IEnumerable, so this goes through the sequence overload, which
        // must pick the same item for the same seed.
        Assert.Equal(items[index], items.Select(i => i).GetRandom(new Random(9)));
    }

    [Fact]
    public void Set_grows_with_factory_results_appends_or_replaces()
    {
        var calls = 0;
        var list = new List<string> { "a", "b" };
        // Index 4 in a list of two leaves places 2 and 3 to fill, so the factory runs twice before
        // the value is added.
        list.Set(4, "v", () => $"f{calls++}");
        Assert.Equal(["a", "b", "f0", "f1", "v"], list);

        var appended = new List<string> { "a", "b" };
        appended.Set(2, "v");
        Assert.Equal(["a", "b", "v"], appended);
        appended.Set(1, "r");
        Assert.Equal(["a", "r", "v"], appended);

        var zeros = new List<int> { 1 };
        zeros.Set(3, 9);
        Assert.Equal([1, 0, 0, 9], zeros);
    }

    /// <summary>
    /// The cases clear the list, trim it from 5 to 3, and pad it from 1 to 3 with two copies of the
    /// filler.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 3, 3)]
    public void Set_size_clears_trims_or_pads(int start, int size, int expectedCount)
    {
        var list = Enumerable.Range(1, start).ToList();
        list.SetSize(size, -1);
        Assert.Equal(expectedCount, list.Count);
        Assert.Equal(Enumerable.Range(1, Math.Min(start, size)), list.Take(Math.Min(start, size)));
        // When the list shrank nothing is left after the skip, and the check passes on an empty
        // sequence.
        Assert.All(list.Skip(start), item => Assert.Equal(-1, item));
    }

    [Fact]
    public void Move_counts_the_new_index_after_removal_and_swap_returns_the_list()
    {
        var list = new List<string> { "a", "b", "c", "d" };
        // Taking out "a" leaves b, c, d; index 2 of that shorter list lies between c and d.
        list.Move(0, 2);
        Assert.Equal(["b", "c", "a", "d"], list);
        Assert.Same(list, list.SwapElements(0, 3));
        Assert.Equal(["d", "c", "a", "b"], list);
        Assert.Equal("z", list.Get(4, "z"));
        Assert.Equal("d", list.Get(0, "z"));
    }

    [Fact]
    public void Set_add_range_counts_every_item_offered()
    {
        var set = new HashSet<string>();
        // The result is 3 although the set keeps two, so it cannot be used as the number of new
        // items.
        Assert.Equal(3, set.AddRange(["a", "a", "b"]));
        Assert.Equal(2, set.Count);
        Assert.Equal(2, set.AddRange(["a", "b"]));
        set.RemoveRange(["a", "x"]);
        Assert.Equal(["b"], set);

        var queue = new Queue<int>();
        queue.AddRange([1, 2]);
        Assert.Equal(1, queue.Dequeue());
    }

    [Fact]
    public void Key_value_lists_act_on_the_first_matching_entry()
    {
        var list = new List<KeyValuePair<string, int>> { new("k", 1), new("x", 2), new("k", 3) };
        Assert.Equal(1, list.Get("k", 0));
        Assert.Equal(0, list.Get("none", 0));
        Assert.True(list.ContainsKey("x"));

        list.Set("k", 10);
        Assert.Equal([new("k", 10), new("x", 2), new("k", 3)], list);
        list.Set("n", 4);
        Assert.Equal("n", list[^1].Key);

        // Only the first "k" goes, which uncovers the later entry with value 3.
        Assert.True(list.Remove("k"));
        Assert.Equal(3, list.Get("k", 0));
        Assert.False(list.Remove("none"));
    }

    [Fact]
    public void Index_helpers()
    {
        IReadOnlyList<string?> list = ["a", null, "b", null];
        Assert.Equal(1, list.IndexOf(null));
        Assert.Equal(2, list.IndexOf("b"));
        Assert.Equal(-1, list.IndexOf("z"));

        var visited = new List<int>();
        Assert.Equal(1, new[] { 1, 2, 3 }.Select(i => { visited.Add(i); return i; }).FindIndex(i => i == 2));
        // The search stops at the match, so the third item is never produced.
        Assert.Equal([1, 2], visited);
        Assert.Equal(-1, new List<int> { 1 }.FindIndex(i => i == 5));
    }
}
