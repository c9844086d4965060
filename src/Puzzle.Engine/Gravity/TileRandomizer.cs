using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Gravity;

public static class TileRandomizer
{
    /// <summary>One draw in [0, 100) picks a kind by weight, walking the map in its order.</summary>
    public static CellType GetRandomTile(IReadOnlyDictionary<CellType, float> weights, Random random)
    {
        var refill = new RefillWeights();
        refill.Start(weights);
        refill.Require();
        return refill.Pick(random.Next(0, 100));
    }
}
