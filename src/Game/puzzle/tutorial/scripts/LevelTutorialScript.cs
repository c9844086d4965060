using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Steps;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using AnimationType = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;
using AutoComplete = Dunmere.Game.Puzzle.Tutorial.Hint.TutorialPanel.AutoCompleteType;
using DescriptionType = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>
/// An in-level tutorial script. Each application builds its queue afresh from "step_01" (texts are translated then, so
/// a language change later leaves the queued texts alone) and runs it. The helpers build the steps with the
/// arguments every lesson shares; a lesson is one combined step: lock the input, show the text, open the lesson's
/// cells, show the hand, unlock the input and wait for the action, which clears the hints away.
/// </summary>
public abstract class LevelTutorialScript(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : TutorialScenario(services.Game, tutorialManager, info, services.CancellationToken)
{
    private readonly List<LockInputTutorialStep> _inputLocks = [];

    protected LevelTutorialServices Services => services;

    protected TutorialConfig Config => services.TutorialConfig;

    public override Type[] ApplyExceptionPopups => [typeof(TutorialPanel)];

    public override void Apply()
    {
        base.Apply();
        Steps = new Queue<TutorialStep>(Build());
        ApplyAsync().Forget();
    }

    /// <summary>
    /// A play that ends in the middle of a lesson (a restart, a won or lost level) takes the lesson's leftovers along:
    /// its input locks, its dimmer, its hand and its bubble, or the board would stay closed for the next play.
    /// </summary>
    public override void Dispose()
    {
        var interrupted = CurrentStep is CombineTutorialStep;
        base.Dispose();
        if (!interrupted) return;
        services.InputManager.OtherLocks -= _inputLocks.Count(l => l.Applied && l.IsLock) - _inputLocks.Count(l => l.Applied && !l.IsLock);
        _inputLocks.Clear();
        services.TutorialAnimationController.HideAnim();
        services.CellLocker.ClearMask(CancellationToken, 0f).Forget();
        HintPanels.HideIfShown(services.TutorialPanel).Forget();
    }

    /// <summary>The top-level steps, in queue order.</summary>
    protected abstract IEnumerable<TutorialStep> Build();

    /// <summary>"step_01": holds the script until the player is on its level.</summary>
    protected TutorialStep WaitLevel() => new WaitCustomLevelTutorialStep(StepIds.Step01, services.General, Type.GetLevel(), CancellationToken);

    /// <summary>"step_02" and "step_03": the designed grid laid out again, from the level file as it is now, and the goals reset.</summary>
    protected IEnumerable<TutorialStep> LayOutAgain()
    {
        var level = services.LevelProgressController.GetCurrentLevel();
        yield return new InitializeGridTutorialStep(StepIds.Step02, services.Game, services.General, level, CancellationToken);
        yield return new ResetTaskProgressTutorialStep(StepIds.Step03, CancellationToken, services.Session, services.General);
    }

    protected CombineTutorialStep Lesson(string id, LessonOpening opening, TutorialStep? text, List<CellMaskEntry?> cells, string animId,
        TutorialStep wait)
    {
        var lesson = Combine(id);
        if (opening == LessonOpening.First) lesson.AddStep(new WaitInitializeGameTutorialStep(StepIds.Empty, CancellationToken, services.Board)).AddStep(Priority(true));
        lesson.AddStep(LockInput(true));
        if (opening != LessonOpening.Continued) lesson.AddStep(LockCells([]));
        if (text is not null) lesson.AddStep(text);
        return lesson.AddStep(LitCells(cells, animId)).AddStep(PlayAnim(animId)).AddStep(LockInput(false)).AddStep(wait);
    }

    /// <summary>The lesson's cells as its hand will find them when the step applies.</summary>
    private TutorialStep LitCells(List<CellMaskEntry?> cells, string animId) => BoardLesson.Of(animId) is { } lesson
        ? new LockCellsTutorialStep(StepIds.Empty, services.CellLocker, () => lesson.Lit(cells, services.Game.State), CancellationToken, isInstant: false)
        : LockCells(cells);

    protected CombineTutorialStep Combine(string id) => new(id, TutorialManager, this, services.Board, CancellationToken);

    protected TutorialStep Priority(bool isPriority, string id = StepIds.Empty) =>
        new SetPriorityForTutorialStep(id, Type, TutorialManager, isPriority, CancellationToken);

    protected TutorialStep LockInput(bool isLock)
    {
        var step = new LockInputTutorialStep(StepIds.Empty, services.InputManager, isLock, CancellationToken);
        _inputLocks.Add(step);
        return step;
    }

    /// <summary>Never instant: the dimmer fades.</summary>
    protected TutorialStep LockCells(List<CellMaskEntry?> cells) =>
        new LockCellsTutorialStep(StepIds.Empty, services.CellLocker, cells, CancellationToken, isInstant: false);

    protected TutorialStep PlayAnim(string animId, AnimationType root = AnimationType.GameBoard) =>
        new PlayAnimTutorialStep(StepIds.Empty, root, animId, services.TutorialAnimationController, CancellationToken);

    /// <summary>One text, translated now.</summary>
    protected TutorialStep Text(string key, string tagId, DescriptionType root = DescriptionType.GameBoard, AutoComplete mode = AutoComplete.Instant) =>
        new ShowDescriptionTutorialStep(StepIds.Empty, [new TutorialStepDescription(services.Localizer.Translate(key))], mode, services.TutorialPanel,
            services.TimeScaleController, CancellationToken, services.DescriptionTagController, tagId, root);

    /// <summary>The first chain of at least <paramref name="minCellsToMerge"/> tiles of any kind.</summary>
    protected TutorialStep WaitMerge(int minCellsToMerge) => new WaitMergeTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        CancellationToken, services.InputMovingController, services.TutorialPanel, services.CellLocker, minCellsToMerge, CellType.Empty, disableAnim: true);

    protected TutorialStep WaitRocket() => new WaitActivateRocketTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        services.TutorialPanel, services.CellLocker, CancellationToken, disableAnim: true);

    protected TutorialStep WaitBomb() => new WaitActivateBombTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        services.TutorialPanel, services.CellLocker, CancellationToken, disableAnim: true);

    protected TutorialStep WaitMagnet() => new WaitActivateMagnetTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        services.TutorialPanel, services.CellLocker, CancellationToken, disableAnim: true);

    protected TutorialStep WaitSwap() => new WaitSwapBoosterTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        services.TutorialPanel, services.CellLocker, CancellationToken, disableAnim: true);

    protected TutorialStep WaitBoosterMerge() => new WaitMergeBoosterTutorialStep(StepIds.Empty, services.Game, services.TutorialAnimationController,
        services.TutorialPanel, services.CellLocker, CancellationToken, disableAnim: true);
}
