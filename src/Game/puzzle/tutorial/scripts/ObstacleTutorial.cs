using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>
/// A one-lesson script that introduces an obstacle on the board the level starts with: the text and the hand over the
/// lesson's cells, then a chain of the lesson's length. The obstacle itself is only in the text, the anchor and the cells.
/// </summary>
public abstract class ObstacleTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    protected abstract string TextKey { get; }

    protected abstract string TagId { get; }

    protected abstract string AnimId { get; }

    protected abstract List<CellMaskEntry?> UnlockedCells { get; }

    protected abstract int MinCellsToMerge { get; }

    protected sealed override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        yield return Lesson(StepIds.Step02, LessonOpening.First, Text(TextKey, TagId), UnlockedCells, AnimId, WaitMerge(MinCellsToMerge));
        yield return Priority(false, StepIds.Step03);
    }
}
