/*
 * Builds the third level's queue in the same shape as SecondLevelTutorial, with a bomb in place of
 * the rocket: level wait, fresh layout, three lessons, release of priority. Config's cell lists
 * are read only as the iterator reaches each lesson.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>A chain of eight makes a bomb; the player fires it, then swipes a booster onto its neighbour.</summary>
public sealed class ThirdLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.ThirdLevel;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        // This comes before the lessons because their unlocked cells are fixed lists that expect
        // the designed tiles.
        foreach (var step in LayOutAgain()) yield return step;
        yield return Lesson(StepIds.Step04, LessonOpening.First, Text("tutor.match8.create.bomb.level3.kelvo", "third_level_first_tag"),
            Config.ThirdLevelFirstUnlockedCells, "third_level_first_anim", WaitMerge(8));
        yield return Lesson(StepIds.Step05, LessonOpening.Continued, Text("tutor.use.bomb.level3.kelvo", "third_level_second_tag"),
            Config.ThirdLevelSecondUnlockedCells, "third_level_second_anim", WaitBomb());
        yield return Lesson(StepIds.Step06, LessonOpening.Continued, Text("tutor.swap.bomb.level3.kelvo", "third_level_third_tag"),
            Config.ThirdLevelThirdUnlockedCells, "third_level_third_anim", WaitSwap());
        // Passing false gives the priority back, so it must stay last, after the swap lesson.
        yield return Priority(false, StepIds.Step07);
    }
}
