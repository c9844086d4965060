/*
 * Describes the bubble lesson to ObstacleTutorial by overriding its properties, and leaves the
 * sequence of the lesson to the base. Ids and the chain minimum of 7 are fixed here, while the
 * cells come from the tutorial config.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces bubbles.</summary>
public sealed class BubbleTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Bubble;

    protected override string TextKey => "tutor.bubble.level27.kelvo";

    protected override string TagId => "bubble_first_tag";

    protected override string AnimId => "bubble_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.BubbleFirstUnlockedCells;

    protected override int MinCellsToMerge => 7;
}
