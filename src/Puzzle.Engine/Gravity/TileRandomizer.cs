using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

public static class TileRandomizer
{
    /// <summary>One draw in [0, 100) picks a kind by weight, walking the map in its order.</summary>
    public static CellType GetRandomTile(IReadOnlyDictionary<CellType, float> weights, Random random)
    {
        Require(weights);
        return Pick(weights, random.Next(0, 100));
    }

    internal static CellType GetRandomTile(IReadOnlyDictionary<CellType, float> weights, RefillSequence sequence)
    {
        Require(weights);
        return Pick(weights, sequence.Next(0, 100));
    }

    private static void Require(IReadOnlyDictionary<CellType, float> weights)
    {
        if (weights.Count == 0) throw new InvalidOperationException("Can't spawn a tile: the drop weights are empty");
    }

    private static CellType Pick(IReadOnlyDictionary<CellType, float> weights, int draw)
    {
        // Walked as a concrete map so that no enumerator is boxed: this runs for every refilled cell.
        var map = weights as Dictionary<CellType, float> ?? new Dictionary<CellType, float>(weights);
        var total = 0f;
        foreach (var weight in map.Values) total += weight;
        var target = total * (draw / 100f);
        foreach (var (type, weight) in map)
        {
            target -= weight;
            if (target < 0) return type;
        }

        return map.Keys.First();
    }
}
