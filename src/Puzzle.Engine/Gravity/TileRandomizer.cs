using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

public static class TileRandomizer
{
    /// <summary>One draw in [0, 100) picks a kind by weight, walking the map in its order.</summary>
    public static CellType GetRandomTile(IReadOnlyDictionary<CellType, float> weights, Random random)
    {
        if (weights.Count == 0) throw new InvalidOperationException("Can't spawn a tile: the drop weights are empty");
        var total = 0f;
        foreach (var weight in weights.Values) total += weight;
        var target = total * (random.Next(0, 100) / 100f);
        foreach (var (type, weight) in weights)
        {
            target -= weight;
            if (target < 0) return type;
        }

        return weights.Keys.First();
    }
}
