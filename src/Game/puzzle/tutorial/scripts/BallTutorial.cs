/*
 * Supplies the balloon lesson's values to ObstacleTutorial through overridden properties: the text
 * key, the tag and animation ids, the open cells and a chain minimum of 3. It builds no steps and
 * holds no state itself.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces balloons.</summary>
public sealed class BallTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Ball;

    protected override string TextKey => "tutor.balloon.level18.kelvo";

    protected override string TagId => "ball_first_tag";

    protected override string AnimId => "ball_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.BallFirstUnlockedCells;

    protected override int MinCellsToMerge => 3;
}
