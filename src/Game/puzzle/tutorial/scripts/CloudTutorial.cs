/*
 * Parameterises ObstacleTutorial for clouds: fixed text, tag and animation strings, a chain
 * minimum of 4, and a cell list read from the config on access. Control flow stays in the base, so
 * only lesson data changes here.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces clouds.</summary>
public sealed class CloudTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Cloud;

    protected override string TextKey => "tutor.cloud.level40.kelvo";

    protected override string TagId => "cloud_first_tag";

    protected override string AnimId => "cloud_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.CloudFirstUnlockedCells;

    protected override int MinCellsToMerge => 4;
}
