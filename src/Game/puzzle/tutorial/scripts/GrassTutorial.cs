using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>
/// Bushes, on the designed board laid out again: a rocket fired at them, a chain of eight for a bomb, and the bomb fired.
/// Every lesson dims the whole board first; the last shows its hand alone, the bubble having gone with the chain.
/// </summary>
public sealed class GrassTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Grass;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        foreach (var step in LayOutAgain()) yield return step;
        yield return Lesson(StepIds.Step04, LessonOpening.First, Text("tutor.bush.rocket.level120.kelvo", "grass_first_tag"),
            Config.GrassFirstUnlockedCells, "grass_first_anim", WaitRocket());
        yield return Lesson(StepIds.Step05, LessonOpening.Dimmed, Text("tutor.bush.bomb.level120.kelvo", "grass_second_tag"),
            Config.GrassSecondUnlockedCells, "grass_second_anim", WaitMerge(8));
        yield return Lesson(StepIds.Step06, LessonOpening.Dimmed, null, Config.GrassThirdUnlockedCells, "grass_third_anim", WaitBomb());
        yield return Priority(false, StepIds.Step07);
    }
}
