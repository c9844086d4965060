/*
 * Holds the aiming rules of inventory boosters: how many touches one takes and which cells it
 * accepts.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>Which cells an inventory booster may be aimed at.</summary>
public static class ExtraBoosterTypeExt
{
    /// <summary>
    /// A booster value without an arm throws, so a new booster needs one here and in
    /// IsAvailableTarget.
    /// </summary>
    public static int GetTouchesCount(this ExtraBoosterType booster) => booster switch
    {
        ExtraBoosterType.None => 0,
        ExtraBoosterType.Hammer or ExtraBoosterType.Blaster or ExtraBoosterType.YoYo or ExtraBoosterType.Magnet => 1,
    };

    /// <summary>
    /// An overlay makes a cell a hammer target even when it holds a MailBox or Duck, which are
    /// refused bare. The magnet takes a tile that is bare or under Bubble, but not one under Ice or
    /// another destroyable overlay.
    /// </summary>
    public static bool IsAvailableTarget(this ExtraBoosterType booster, MergesCell cell) => booster switch
    {
        ExtraBoosterType.None => cell.IsRegular,
        ExtraBoosterType.Hammer => (cell.IsRegular && !cell.IsBooster && cell.CellType is not (CellType.MailBox or CellType.Duck))
                                   || !cell.IsEmptyFeat,
        ExtraBoosterType.Blaster or ExtraBoosterType.YoYo => cell.IsRegular || !cell.IsEmptyFeat,
        ExtraBoosterType.Magnet => cell.IsTile && !CellUtilities.IsDestroyable(cell.FeatType),
    };
}
