/*
 * Supplies the wooden block lesson's values to ObstacleTutorial, whose sealed Build fixes the
 * order of steps, so only text, anchor, animation, cells and chain length vary here.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces wooden blocks.</summary>
public sealed class WoodTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Wood;

    protected override string TextKey => "tutor.wood.level99.kelvo";

    protected override string TagId => "wood_first_tag";

    protected override string AnimId => "wood_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.WoodFirstUnlockedCells;

    /// <summary>
    /// Reaches WaitMerge through Build: a minimum of 4, against MailTutorial's 7.
    /// </summary>
    protected override int MinCellsToMerge => 4;
}
