/*
 * Supplies the tutorials with their message timings, the level of the boosters tutorial and, per
 * script step, a list of cell masks. GetTutorialCells maps a tutorial kind to its lists in step
 * order, so a caller needs no knowledge of the separate properties. The trigger level takes
 * another path: TutorialTypeExt.GetTriggerLevel reads it from here for the boosters kind, and
 * Tutorial compares the result with level indices. The other kinds have their levels fixed in
 * code, so no setting here moves them.
 */
using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Tutorial timings, the pre-game boosters level and the cells each locked tutorial step leaves open.</summary>
public sealed class TutorialConfig : ConfigSection
{
    public override string Name => "Tutorial Config";

    public float TutorialMessageAutoChangeTime { get; set; } = 10f;
    public float TutorialMessageAutoCloseTime { get; set; } = 10f;
    /// <summary>
    /// Counts from 0 like the fixed levels, so 9 means the tenth level. A value equal to a fixed
    /// level hides the boosters tutorial in Tutorial.HasTutorialForLevel: at 12, Box is found first
    /// because its number is lower.
    /// </summary>
    [RemoteProperty("pregame_boosters_available_level", true)] public int BoostersAvailableLevel { get; set; } = 9;

    /// <summary>
    /// Entries may be null in this list and those below, so code that walks them has to allow for
    /// it. A list starts empty rather than null.
    /// </summary>
    public List<CellMaskEntry?> FirstLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> FirstLevelSecondUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> SecondLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> SecondLevelSecondUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> SecondLevelThirdUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> ThirdLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> ThirdLevelSecondUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> ThirdLevelThirdUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> FourthLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> FourthLevelSecondUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> FifthLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> SixthLevelFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> BoxFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> BallFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> BubbleFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> DuckFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> CloudFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> MailFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> BottleFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> WoodFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> GrassFirstUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> GrassSecondUnlockedCells { get; set; } = [];
    public List<CellMaskEntry?> GrassThirdUnlockedCells { get; set; } = [];

    /// <summary>
    /// The section's own lists of one tutorial, read afresh on every enumeration. The third lists of the
    /// second- and third-level tutorials are read by their scripts and are not part of the sequence.
    /// </summary>
    public IEnumerable<List<CellMaskEntry?>> GetTutorialCells(TutorialType type)
    {
        // As an iterator, this runs only while the caller enumerates, and it hands out the lists
        // themselves, so a change made to one changes the config. None and Boosters match no case
        // and give an empty sequence, not null; a new kind without a case would do the same.
        switch (type)
        {
            case TutorialType.FirstLevel:
                yield return FirstLevelFirstUnlockedCells;
                yield return FirstLevelSecondUnlockedCells;
                break;
            case TutorialType.SecondLevel:
                yield return SecondLevelFirstUnlockedCells;
                yield return SecondLevelSecondUnlockedCells;
                break;
            case TutorialType.ThirdLevel:
                yield return ThirdLevelFirstUnlockedCells;
                yield return ThirdLevelSecondUnlockedCells;
                break;
            case TutorialType.FourthLevel:
                yield return FourthLevelFirstUnlockedCells;
                yield return FourthLevelSecondUnlockedCells;
                break;
            case TutorialType.FifthLevel: yield return FifthLevelFirstUnlockedCells; break;
            case TutorialType.SixthLevel: yield return SixthLevelFirstUnlockedCells; break;
            case TutorialType.Box: yield return BoxFirstUnlockedCells; break;
            case TutorialType.Ball: yield return BallFirstUnlockedCells; break;
            case TutorialType.Bubble: yield return BubbleFirstUnlockedCells; break;
            case TutorialType.Duck: yield return DuckFirstUnlockedCells; break;
            case TutorialType.Cloud: yield return CloudFirstUnlockedCells; break;
            case TutorialType.Mail: yield return MailFirstUnlockedCells; break;
            case TutorialType.Bottle: yield return BottleFirstUnlockedCells; break;
            case TutorialType.Wood: yield return WoodFirstUnlockedCells; break;
            // Three steps come back here, against two for FirstLevel to FourthLevel and one for
            // the other listed kinds; the yield order is the step order.
            case TutorialType.Grass:
                yield return GrassFirstUnlockedCells;
                yield return GrassSecondUnlockedCells;
                yield return GrassThirdUnlockedCells;
                break;
        }
    }
}
