using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.LevelStart;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>The player fires the rocket the level starts with, on the board as the level lays it out.</summary>
public sealed class FifthLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.FifthLevel;

    /// <summary>The level-start popup may stay up without holding the lesson back.</summary>
    public override Type[] ApplyExceptionPopups => [typeof(TutorialPanel), typeof(LevelStartPanel)];

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        yield return Lesson(StepIds.Step02, LessonOpening.First, Text("tutor.combo.booster.rocket.level5.kelvo", "fifth_level_second_tag"),
            Config.FifthLevelFirstUnlockedCells, "fifth_level_second_anim", WaitRocket());
        yield return Priority(false, StepIds.Step03);
    }
}
