/*
 * Builds the second level's queue as a lazy iterator: the level wait, the steps that lay the board
 * out again, three lessons, then the release of priority. The order matters, since the rocket made
 * in the first lesson is the one fired in the second.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>A chain of five makes a rocket; the player fires it, then swipes a booster onto its neighbour.</summary>
public sealed class SecondLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.SecondLevel;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        // An iterator cannot yield a whole sequence at once, so the steps are passed on singly.
        foreach (var step in LayOutAgain()) yield return step;
        yield return Lesson(StepIds.Step04, LessonOpening.First, Text("tutor.match5.create.rocket.level2.kelvo", "second_level_first_tag"),
            Config.SecondLevelFirstUnlockedCells, "second_level_first_anim", WaitMerge(5));
        // Continued, unlike First above, marks a lesson that follows another in the same script.
        yield return Lesson(StepIds.Step05, LessonOpening.Continued, Text("tutor.use.rocket.level2.kelvo", "second_level_second_tag"),
            Config.SecondLevelSecondUnlockedCells, "second_level_second_anim", WaitRocket());
        yield return Lesson(StepIds.Step06, LessonOpening.Continued, Text("tutor.swap.rocket.level2.kelvo", "second_level_third_tag"),
            Config.SecondLevelThirdUnlockedCells, "second_level_third_anim", WaitSwap());
        yield return Priority(false, StepIds.Step07);
    }
}
