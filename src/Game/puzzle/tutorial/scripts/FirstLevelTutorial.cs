/*
 * Builds the first level's script as a queue that the base class fills in one go and then runs in
 * order. Two lessons each end on a merge; the closing step is put together by hand because it ends
 * on the text panel, not on a board action.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;
using AutoComplete = Dunmere.Game.Puzzle.Tutorial.Hint.TutorialPanel.AutoCompleteType;
using DescriptionType = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>
/// The first level: a chain of three, a chain of four, then a look at the goals in the HUD until the player taps on.
/// The last lesson gives the priority back itself.
/// </summary>
public sealed class FirstLevelTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : LevelTutorialScript(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.FirstLevel;

    protected override IEnumerable<TutorialStep> Build()
    {
        yield return WaitLevel();
        foreach (var step in LayOutAgain()) yield return step;
        // Step04 follows on from the step_02 and step_03 that LayOutAgain yields. This opening
        // also takes the priority that the last step returns.
        yield return Lesson(StepIds.Step04, LessonOpening.First, Text("tutor.match3.level1.kelvo", "first_level_first_tag"),
            Config.FirstLevelFirstUnlockedCells, "first_level_first_anim", WaitMerge(3));
        yield return Lesson(StepIds.Step05, LessonOpening.Continued, Text("tutor.match4.level1.kelvo", "first_level_second_tag"),
            Config.FirstLevelSecondUnlockedCells, "first_level_second_anim", WaitMerge(4));
        // No wait for an action ends this step to clear the hints, so it hides the text and lifts
        // the mask itself. If play ends during the text, only the first input lock has been
        // applied, and Dispose takes that 1 off OtherLocks.
        yield return Combine(StepIds.Step06)
            .AddStep(LockInput(true))
            .AddStep(new PlayLockAnimTutorialStep(StepIds.Empty, AnimationType.PuzzleHud, "task_bar_anim", [], Services.TutorialAnimationController,
                Services.CellLocker, CancellationToken))
            .AddStep(Text("tutor.complete.level1.kelvo", "task_bar_tag", DescriptionType.PuzzleHud, AutoComplete.Finished))
            .AddStep(new HideDescriptionTutorialStep(StepIds.Empty, Services.TutorialPanel, CancellationToken))
            .AddStep(LockInput(false))
            .AddStep(new UnlockCellsTutorialStep(StepIds.Empty, Services.CellLocker, CancellationToken, hideMask: true))
            .AddStep(Priority(false));
    }
}
