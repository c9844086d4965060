using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>
/// Splits the goal tiles' share among the open tile goals and the rest among the other tile kinds of the
/// sub-level's drop list. Drops that are not tiles (coins, ducks) keep their share of the designer's table.
/// </summary>
public sealed class DropParamsController(LevelProgressController levelProgressController) : IDropParamsController
{
    public Dictionary<CellType, float> DropParams { get; set; } = [];

    public Dictionary<CellType, float> GetDropParams((float taskProbability, float otherProbability) probabilities)
    {
        // Without saved progress that fits the goals the open goals are unknown.
        if (levelProgressController.GetUnCompletedTasks() is not { } open) return GetDefaultDropParams();

        var (task, other) = probabilities;
        var weights = new Dictionary<CellType, float>();
        foreach (var goal in open)
        {
            var type = levelProgressController.GetCellType(goal);
            if (CellUtilities.IsTile(type)) weights[type] = task / open.Count;
        }

        var subLevel = levelProgressController.GetCurrentSubLevel()!;
        var drops = subLevel.DropParams.Count;
        var others = 0;
        for (var k = 0; k < drops; k++)
        {
            if (IsOtherTile(weights, k)) others++;
        }

        // As many open goals as drop kinds leaves no sound m - n: share among the other kinds there are.
        var divisor = drops - open.Count > 0 ? drops - open.Count : Math.Max(others, 1);
        for (var k = 0; k < drops; k++)
        {
            if (IsOtherTile(weights, k)) weights[(CellType)k] = other / divisor;
        }

        KeepNonTileShares(weights, subLevel.DropParams, subLevel.OtherDropParams);
        DropParams = weights;
        return weights;
    }

    public Dictionary<CellType, float> GetDefaultDropParams()
    {
        DropParams = levelProgressController.GetLevelDefaultDropParams();
        return DropParams;
    }

    private static bool IsOtherTile(Dictionary<CellType, float> weights, int index) =>
        CellUtilities.IsTile((CellType)index) && !weights.ContainsKey((CellType)index);

    /// <summary>
    /// The adjusted tile weights are shares summing to about 1, the designer's are in the hundreds, so a
    /// coin weight taken as it stands would crowd out the tiles: it is scaled by the same ratio instead.
    /// </summary>
    private static void KeepNonTileShares(Dictionary<CellType, float> weights, List<int> tileDrops, Dictionary<CellType, int> otherDrops)
    {
        var designed = 0f;
        for (var k = 0; k < tileDrops.Count; k++)
        {
            if (CellUtilities.IsTile((CellType)k)) designed += tileDrops[k];
        }

        var adjusted = 0f;
        foreach (var weight in weights.Values) adjusted += weight;
        var scale = designed > 0f ? adjusted / designed : 1f;
        foreach (var (type, weight) in otherDrops)
        {
            if (!CellUtilities.IsTile(type)) weights[type] = weight * scale;
        }
    }
}
