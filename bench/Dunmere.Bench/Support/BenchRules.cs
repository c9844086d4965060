/*
 * Supplies fixed merge settings and the booster table through two interfaces, with the board's
 * side length as the sole input.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Bench.Support;

/// <summary>The shipped merge rules (chains of 5, 8 and 11 make rockets, bombs and magnets) on a square board.</summary>
internal sealed class BenchRules(short size = 9) : IMergesConfig, IMergesCombo
{
    private readonly Dictionary<BoosterType, ComboRewardData> _table = new()
    {
        [BoosterType.Rocket] = new ComboRewardData { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
        [BoosterType.Bomb] = new ComboRewardData { Count = 8, Rewards = [FieldBoosterType.Bomb] },
        [BoosterType.Magnet] = new ComboRewardData { Count = 11, Rewards = [FieldBoosterType.Magnet] },
    };

    /// <summary>
    /// Both dimensions come from the one size, so the default 9 gives 81 cells.
    /// </summary>
    public short Columns => size;
    public short Rows => size;
    /// <summary>
    /// Chains of 3 or 4 meet this minimum yet fall short of the table's lowest count, 5.
    /// </summary>
    public short MinCellsToMerge => 3;
    public short MaxCellsDurability => 0;
    public int RecordedStepsLimit => 10;
    public (int Normal, int Combo) BombExplodeRadius => (1, 3);
    /// <summary>
    /// Hands out the same mutable dictionary as the method below, so a change made through it shows
    /// in both.
    /// </summary>
    public Dictionary<BoosterType, ComboRewardData> MergeComboRewardsDic => _table;
    public IReadOnlyDictionary<(int X, int Y), ICellData> InitialValues => new Dictionary<(int X, int Y), ICellData>();
    public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() => _table;
}
