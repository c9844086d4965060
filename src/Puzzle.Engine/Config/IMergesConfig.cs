/*
 * Exposes the board rules through getters only. InitialValues is keyed by (X, Y) and read-only,
 * while the combo reward table is handed out as a mutable Dictionary.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Puzzle.Engine.Config;

/// <summary>The board rules, implemented by the merges configuration section.</summary>
public interface IMergesConfig
{
    short Columns { get; }
    short Rows { get; }
    short MinCellsToMerge { get; }
    short MaxCellsDurability { get; }
    int RecordedStepsLimit { get; }
    (int Normal, int Combo) BombExplodeRadius { get; }
    Dictionary<BoosterType, ComboRewardData> MergeComboRewardsDic { get; }
    IReadOnlyDictionary<(int X, int Y), ICellData> InitialValues { get; }
}
