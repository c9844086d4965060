/*
 * Runs a single scripted lesson on the board, from dimming to the player's merge. Construct must
 * have supplied the board, locker, input, hand, anchor and panel services before Apply queues one
 * combined step and starts it. Its sub-steps share the scene's token, and the wait for the merge
 * also cleans up the hand, the bubble and the input override.
 */
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Steps;
using AnimRoot = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;
using TagRoot = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;

namespace Dunmere.Game.Puzzle.Tutorial.Demo;

/// <summary>
/// The demo's one lesson, a first-level lesson in short: the board dims around three cells, a hand drags over them,
/// the bubble explains, and the lesson ends when the player merges them; then the dimmer goes.
/// </summary>
internal sealed class DemoLesson(MergesGame game, ITutorialManager manager, TutorialInfo info, CancellationToken cancellationToken,
    List<CellMaskEntry?> cells) : TutorialScenario(game, manager, info, cancellationToken)
{
    /// <summary>
    /// Both ids are matched exactly in the board's tree, so the objects made for this lesson must
    /// carry the same strings. Without a match no hand is shown, and the bubble's point falls back
    /// to zero.
    /// </summary>
    public const string HandId = "demo_first_anim";
    public const string AnchorId = "demo_first_tag";

    private static readonly string[] Texts = ["Drag across the three glowing tiles!", "Three or more tiles of one kind merge into one."];

    private MergesBoard _board = null!;
    private InputCellLocker _locker = null!;
    private InputMovingController _moving = null!;
    private TutorialAnimationController _animations = null!;
    private GameTutorialDescriptionTagController _tags = null!;
    private IPanel<TutorialPanel> _panel = null!;

    public override TutorialType Type => TutorialType.FirstLevel;

    public override Type[] ApplyExceptionPopups => [typeof(TutorialPanel)];

    [Inject]
    public void Construct(MergesBoard board, InputCellLocker locker, InputMovingController moving, TutorialAnimationController animations,
        GameTutorialDescriptionTagController tags, IPanel<TutorialPanel> panel)
    {
        _board = board;
        _locker = locker;
        _moving = moving;
        _animations = animations;
        _tags = tags;
        _panel = panel;
    }

    public override void Apply()
    {
        // Stores a copy of the board in the info if it holds none yet, before any step can change
        // the board.
        base.Apply();
        Steps = new Queue<TutorialStep>();
        // Only this outer step sits in the queue, so the lesson has one progress point, step_01.
        // The mask is cleared after the wait for the merge, because the dimmer has to stay up
        // while the player drags.
        Steps.Enqueue(new CombineTutorialStep("step_01", TutorialManager, this, _board, CancellationToken)
            .AddStep(Step(Dim))
            .AddStep(Step(_ => _animations.ShowAnim(AnimRoot.GameBoard, HandId)))
            .AddStep(Step(Explain))
            .AddStep(Step(WaitForMerge))
            .AddStep(Step(ct => _locker.ClearMask(ct, BaseLocker.ApplyMaskTime))));
        // Starts the queue without waiting for it, so Steps must be filled by now; Apply returns
        // while the lesson is still running.
        ApplyAsync().Forget();
    }

    private DemoStep Step(Func<CancellationToken, Task> action) => new(action, CancellationToken);

    private async Task Dim(CancellationToken ct)
    {
        // GetAnim only looks the hands up, so their masks can join the dimmer before the next
        // sub-step switches the hand on. Hands without a mask are dropped.
        var hands = await _animations.GetAnim(AnimRoot.GameBoard, HandId);
        await _locker.ApplyMask(cells, [.. hands.Select(h => h.AnimationMask).OfType<AnimationMask>()], ct, BaseLocker.ApplyMaskTime, isInstant: false);
    }

    private async Task Explain(CancellationToken ct)
    {
        var point = await _tags.FindTag(TagRoot.GameBoard, AnchorId);
        var panel = await _panel.LoadPanel();
        panel.ShowPanel([.. Texts.Select(t => new TutorialStepDescription(t))], TutorialPanel.AutoCompleteType.Finished, point);
    }

    private async Task WaitForMerge(CancellationToken ct)
    {
        var merged = new TaskCompletionSource();
        void OnChanged(MergesAction action, Dunmere.Puzzle.Engine.State.MergesState previous, MergesStep? step)
        {
            // Other steps and changes without a step leave the wait pending. A second merge is
            // harmless, since TrySetResult ignores a task that is already completed.
            if (step is MergeCellsStep) merged.TrySetResult();
        }

        // The count is the length of the lesson's list, null entries included: three entries give
        // (true, 3).
        _moving.OverrideCellsToMerge = (true, cells.Count);
        Game.OnGameChanged += OnChanged;
        try
        {
            // Cancellation throws here, and the finally block still undoes the subscription, the
            // override, the hand and the bubble.
            await merged.Task.WaitAsync(ct);
        }
        finally
        {
            Game.OnGameChanged -= OnChanged;
            _moving.OverrideCellsToMerge = (false, 0);
            _animations.HideAnim();
            // Skipped when the loader holds no panel, so cleanup does not depend on the bubble
            // having been loaded.
            if (_panel.Panel is TutorialPanel shown) shown.HidePanel();
        }
    }
}
