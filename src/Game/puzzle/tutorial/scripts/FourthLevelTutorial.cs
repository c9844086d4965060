/*
 * Queues the fourth level's script: wait for the level, lay the board out again, then two lessons
 * that run in turn, the first ending on a chain of at least 11 and the second on a magnet's
 * activation.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>A chain of eleven makes a magnet, and the player fires it.</summary>
public sealed class FourthLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.FourthLevel;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        foreach (var step in LayOutAgain()) yield return step;
        yield return Lesson(StepIds.Step04, LessonOpening.First, Text("tutor.match11.create.flash.level4.kelvo", "fourth_level_first_tag"),
            Config.FourthLevelFirstUnlockedCells, "fourth_level_first_anim", WaitMerge(11));
        yield return Lesson(StepIds.Step05, LessonOpening.Continued, Text("tutor.use.flash.level4.kelvo", "fourth_level_second_tag"),
            Config.FourthLevelSecondUnlockedCells, "fourth_level_second_anim", WaitMagnet());
        // Returns the priority taken by the First opening in step_04; neither lesson gives it
        // back, so this step must stay last in the queue.
        yield return Priority(false, StepIds.Step06);
    }
}
