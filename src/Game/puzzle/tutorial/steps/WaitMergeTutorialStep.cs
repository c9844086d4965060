/*
 * Narrows what the player may merge and waits for such a merge. Apply sets the chain-length
 * override on the input controller and listens to the game; the handler checks only the kind of
 * tile, so the length rule rests on the override. The override outlives the wait and is lifted in
 * Dispose, which must therefore run even after a successful merge.
 */
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Waits for a merged chain of at least <paramref name="minCellsToMerge"/> tiles of <paramref name="type"/>, Empty meaning
/// any kind. Until its dispose the board merges only chains of that length, whatever the configured minimum.
/// </summary>
public sealed class WaitMergeTutorialStep(string id, MergesGame game, BaseTutorialAnimationController tutorialAnimationController,
    CancellationToken cancellationToken, InputMovingController inputMovingController, IPanel<TutorialPanel> tutorialPanel,
    InputCellLocker cellLocker, int minCellsToMerge, CellType type, bool disableAnim)
    : WaitActionTutorialStep(id, cancellationToken, tutorialAnimationController, tutorialPanel, cellLocker, disableAnim)
{
    private readonly StepWaiter _waiter = new();
    private bool _subscribed;

    public override Task Apply()
    {
        inputMovingController.OverrideCellsToMerge = (true, minCellsToMerge);
        var wait = _waiter.Start();
        game.OnGameChanged += OnGameChanged;
        _subscribed = true;
        return wait;
    }

    public override void Dispose()
    {
        // Lifted without looking at the wait, so a lesson cut short gives the configured minimum
        // back too.
        inputMovingController.OverrideCellsToMerge = (false, 0);
        Unsubscribe();
        _waiter.Cancel();
    }

    private void OnGameChanged(MergesAction action, MergesState previous, MergesStep? step)
    {
        // A merge step whose Match is null is passed over.
        if (step is not MergeCellsStep { Match: { } match }) return;
        // With a type set, merging another kind keeps the step waiting and subscribed; with Empty
        // this test lets any kind through.
        if (type != CellType.Empty && type != match.Cell.CellType) return;
        inputMovingController.OverrideCellsToMerge = (true, minCellsToMerge);
        Unsubscribe();
        TryDisableAnim();
        _waiter.Complete();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        game.OnGameChanged -= OnGameChanged;
    }
}
