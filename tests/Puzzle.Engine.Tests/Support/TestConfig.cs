/*
 * Supplies the board rules that the engine reads through its interfaces, with defaults that a test
 * overrides in an object initializer. The properties can be set only at creation, although the
 * content of the reward dictionary can still change.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>Board rules with the shipped defaults; tests change what they need.</summary>
internal sealed class TestConfig : IMergesConfig, IMergesCombo
{
    public short Columns { get; init; } = 6;
    public short Rows { get; init; } = 6;
    public short MinCellsToMerge { get; init; } = 3;
    public short MaxCellsDurability { get; init; }
    public int RecordedStepsLimit { get; init; } = 10;
    public (int Normal, int Combo) BombExplodeRadius { get; init; } = (1, 3);

    public Dictionary<BoosterType, ComboRewardData> MergeComboRewardsDic { get; init; } = new()
    {
        [BoosterType.Rocket] = new ComboRewardData { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
        [BoosterType.Bomb] = new ComboRewardData { Count = 8, Rewards = [FieldBoosterType.Bomb] },
        [BoosterType.Magnet] = new ComboRewardData { Count = 11, Rewards = [FieldBoosterType.Magnet] },
    };

    /// <summary>
    /// Builds a new empty dictionary on each read, so no starting cells come from the config.
    /// </summary>
    public IReadOnlyDictionary<(int X, int Y), ICellData> InitialValues => new Dictionary<(int X, int Y), ICellData>();

    /// <summary>
    /// Returns the same dictionary as the property, so entries a test changes are seen by whoever
    /// asks afterwards.
    /// </summary>
    public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() => MergeComboRewardsDic;
}
