using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>The player swipes one of the level's boosters onto the other, on the board as the level lays it out.</summary>
public sealed class SixthLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.SixthLevel;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        yield return Lesson(StepIds.Step02, LessonOpening.First, Text("tutor.combo.booster.rocket.bomb.level6.kelvo", "sixth_level_first_tag"),
            Config.SixthLevelFirstUnlockedCells, "sixth_level_first_anim", WaitBoosterMerge());
        yield return Priority(false, StepIds.Step03);
    }
}
