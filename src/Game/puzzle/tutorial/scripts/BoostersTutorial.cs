using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Tasks;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;
using AutoComplete = Dunmere.Game.Puzzle.Tutorial.Hint.TutorialPanel.AutoCompleteType;
using DescriptionType = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>
/// The menu's lesson, on the level-start popup of the level that first offers pre-game boosters: the popup dims, and the
/// player picks the rocket, the bomb and the magnet in turn, each alone reacting while its hand shows; a hand then points
/// at the start button until the popup closes. It is skipped, and still counts as done, when start boosters are
/// confirmed already, one runs unlimited or the player lacks one.
/// </summary>
public sealed class BoostersTutorial(ITutorialManager tutorialManager, TutorialInfo info, MenuTutorialServices services)
    : MenuTutorialScenario(tutorialManager, services.CancellationToken, info)
{
    public override TutorialType Type => TutorialType.Boosters;

    /// <summary>The level-start popup it teaches on must not hold it back.</summary>
    public override Type[] ApplyExceptionPopups => [typeof(TutorialPanel), typeof(LevelStartPanel)];

    public override void Apply()
    {
        base.Apply();
        Steps = new Queue<TutorialStep>(Build());
        ApplyAsync().Forget();
    }

    private IEnumerable<TutorialStep> Build()
    {
        yield return new WaitCustomLevelTutorialStep(StepIds.Step01, services.General, services.TutorialConfig.BoostersAvailableLevel, CancellationToken);
        yield return Lesson();
        yield return Priority(false, StepIds.Step03);
    }

    private CombineTutorialMenuStep Lesson()
    {
        var popup = services.LevelStartPanel;
        var hands = services.TutorialAnimationController;
        var text = new TutorialStepDescription(services.Localizer.Translate("tutor.choose.booster.level5.title.kelvo"));
        var lesson = new CombineTutorialMenuStep(StepIds.Step02, TutorialManager, this, CancellationToken)
            .AddStep(Priority(true))
            .AddStep(new SkipIfHasStartBoostersTutorialStep(StepIds.Empty, CancellationToken, services.Session, services.LevelProgressController, services.Wallet))
            .AddStep(new WaitStartPanelTutorialStep(StepIds.Empty, CancellationToken, popup))
            .AddStep(new LockPreGameBoosterStep(StepIds.Empty, CancellationToken, popup, interactable: false))
            .AddStep(new PlayLockAnimTutorialStep(StepIds.Empty, AnimationType.LevelStartPanel, LevelStartLessonMarks.BoostersFrameAnim, [], hands,
                services.MaskLocker, CancellationToken))
            .AddStep(new ShowDescriptionTutorialStep(StepIds.Empty, [text], AutoComplete.Instant, services.TutorialPanel, services.TimeScaleController,
                CancellationToken, services.DescriptionTagController, LevelStartLessonMarks.BoostersBarTag, DescriptionType.LevelStartPanel));
        foreach (var (animId, booster) in LevelStartLessonMarks.BoosterHands)
        {
            lesson.AddStep(PlayAnim(animId)).AddStep(new WaitApplyPreGameBooster(StepIds.Empty, CancellationToken, popup, booster, hands));
        }

        return lesson
            .AddStep(new HideDescriptionTutorialStep(StepIds.Empty, services.TutorialPanel, CancellationToken))
            .AddStep(PlayAnim(LevelStartLessonMarks.StartHandAnim))
            .AddStep(new UnlockCellsTutorialStep(StepIds.Empty, services.MaskLocker, CancellationToken, hideMask: true))
            .AddStep(new WaitClosePopupStep(StepIds.Empty, CancellationToken, popup, hands));
    }

    private TutorialStep Priority(bool isPriority, string id = StepIds.Empty) =>
        new SetPriorityForTutorialStep(id, Type, TutorialManager, isPriority, CancellationToken);

    private TutorialStep PlayAnim(string animId) =>
        new PlayAnimTutorialStep(StepIds.Empty, AnimationType.LevelStartPanel, animId, services.TutorialAnimationController, CancellationToken);
}
