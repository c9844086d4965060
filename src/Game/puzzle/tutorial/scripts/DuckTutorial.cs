/*
 * Hands ObstacleTutorial the duck lesson's data: string ids for text, tag and animation, the
 * config's cell list and a chain minimum of 4. It overrides properties only and keeps no state
 * between plays.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces ducks.</summary>
public sealed class DuckTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Duck;

    protected override string TextKey => "tutor.duck.level32.kelvo";

    protected override string TagId => "duck_first_tag";

    protected override string AnimId => "duck_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.DuckFirstUnlockedCells;

    protected override int MinCellsToMerge => 4;
}
