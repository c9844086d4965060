/*
 * Fills in ObstacleTutorial for the bottle lesson with constant ids, a text key, a cell list and a
 * chain minimum of 9; the running of the lesson is inherited.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces bottles.</summary>
public sealed class BottleTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Bottle;

    protected override string TextKey => "tutor.bottle.level79.kelvo";

    protected override string TagId => "bottle_first_tag";

    protected override string AnimId => "bottle_first_anim";

    /// <summary>
    /// Looked up through the inherited config at each access, nothing cached here.
    /// </summary>
    protected override List<CellMaskEntry?> UnlockedCells => Config.BottleFirstUnlockedCells;

    protected override int MinCellsToMerge => 9;
}
