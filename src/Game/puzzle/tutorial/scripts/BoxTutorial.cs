/*
 * Gives ObstacleTutorial what sets the crate lesson apart: its text key, tag and animation ids,
 * open cells and a chain minimum of 3. The class adds no steps or state to what it inherits.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces crates.</summary>
public sealed class BoxTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Box;

    protected override string TextKey => "tutor.crate.level10.kelvo";

    protected override string TagId => "box_first_tag";

    protected override string AnimId => "box_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.BoxFirstUnlockedCells;

    protected override int MinCellsToMerge => 3;
}
