using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

public static class TileRandomizer
{
    /// <summary>One draw in [0, 100) picks a kind by weight, walking the map in its order.</summary>
    public static CellType GetRandomTile(IReadOnlyDictionary<CellType, float> weights, Random random)
    {
        if (weights.Count == 0) throw new InvalidOperationException("Can't spawn a tile: the drop weights are empty");
        // Walked as a concrete map so that no enumerator is boxed: this runs for every refilled cell.
        var map = weights as Dictionary<CellType, float> ?? new Dictionary<CellType, float>(weights);
        var total = 0f;
        foreach (var weight in map.Values) total += weight;
        var target = total * (random.Next(0, 100) / 100f);
        foreach (var (type, weight) in map)
        {
            target -= weight;
            if (target < 0) return type;
        }

        return map.Keys.First();
    }
}
