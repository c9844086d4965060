/*
 * Exercises a map keyed by board coordinates: growth, lookups off its edge, replacement, removal,
 * clearing and refused writes. Each test fills a fresh map through Set, and HasCount then compares
 * the Count property with LINQ's count of the same map. Refused or failed operations are checked
 * the same way, so they must leave the number of entries as it was.
 */
using Dunmere.Game.Puzzle.Board.Containers;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class CoordMapTests
{
    [Fact]
    public void EntriesKeepTheirCoordinatesAsTheMapGrowsWiderAndTaller()
    {
        // Each write past the edge regrows the rows; a wrong stride would shift the earlier entries.
        (int X, int Y)[] coords = [(0, 0), (2, 1), (5, 0), (1, 4), (8, 8), (0, 7)];
        var map = new CoordMap<string>();
        foreach (var coord in coords) map.Set(coord, $"{coord.X}:{coord.Y}");

        HasCount(map, coords.Length);
        foreach (var coord in coords) Assert.Equal($"{coord.X}:{coord.Y}", map[coord]);
        // Keys come out row by row, by Y and then X, whatever the order of writing: (0, 0), (5,
        // 0), (2, 1), (1, 4), (0, 7), (8, 8).
        Assert.Equal(coords.OrderBy(c => c.Y).ThenBy(c => c.X), map.Keys);
        Assert.All(map, pair => Assert.Equal($"{pair.Key.X}:{pair.Key.Y}", pair.Value));
        // (1, 0) lies between two written cells of row 0, so it is within the map's extent yet
        // holds nothing.
        Assert.False(map.ContainsKey((1, 0)));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void ACoordinateOffTheMapHoldsNothing(int x, int y)
    {
        var map = new CoordMap<string>();
        // With only (2, 1) written, (3, 0) is one past the widest column used and (0, 2) one past
        // the highest row.
        map.Set((2, 1), "a");

        Assert.False(map.TryGetValue((x, y), out _));
        Assert.False(map.ContainsKey((x, y)));
        Assert.False(map.Remove((x, y)));
        Assert.Throws<KeyNotFoundException>(() => map[(x, y)]);
        HasCount(map, 1);
    }

    [Fact]
    public void ReplacingRemovingAndClearingKeepTheCount()
    {
        var map = new CoordMap<string>();
        map.Set((1, 1), "a");
        // With replace: false an occupied coordinate keeps its value and Set reports false.
        Assert.False(map.Set((1, 1), "b", replace: false));
        Assert.Equal("a", map[(1, 1)]);
        Assert.True(map.Set((1, 1), "c"));
        HasCount(map, 1);

        Assert.True(map.Remove((1, 1)));
        Assert.False(map.Remove((1, 1)));
        HasCount(map, 0);

        map.Set((0, 0), "d");
        map.Clear();
        HasCount(map, 0);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -3)]
    [InlineData(5000, 0)]
    public void WritingAtANegativeOrFarCoordinateIsRefused(int x, int y)
    {
        var map = new CoordMap<string>();

        Assert.Throws<ArgumentOutOfRangeException>(() => map.Set((x, y), "a"));
        HasCount(map, 0);
    }

    // The kept count must agree with what the map holds.
    private static void HasCount(CoordMap<string> map, int count)
    {
        Assert.Equal(count, map.Count);
        Assert.Equal(count, map.Count());
    }
}
