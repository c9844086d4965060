/*
 * Counts reward cells through the base class's step and board events, adding a configured number
 * of points per cell.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>Collect reward cells; each one is worth the configured points.</summary>
public sealed class CollectRewardsTask(int subLevel, int index, CollectRewardsTaskData data)
    : CellTask<CollectRewardsTaskData>(subLevel, index, data), IUnlimitedTask
{
    private SessionConfig _config = null!;

    [Inject]
    public void Construct(SessionConfig config) => _config = config;

    public override void Initialize()
    {
        // Set before the base subscribes its handlers, so no cell is counted at the default 1.
        PointPerElement = _config.CoinsSettings.BonusLevelData.Coins;
        base.Initialize();
    }
}
