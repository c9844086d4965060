using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Puzzle.Engine.Config;

/// <summary>The chain-length reward table of the level being played, rows in ascending Count.</summary>
public interface IMergesCombo
{
    IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic();
}
