/*
 * Holds the tutorial back until the board has finished showing its first grid, as told by the
 * board's flag or by its step-finished event. Apply picks between the two, and Dispose drops the
 * subscription and cancels the wait.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits until the board has shown the level's entry grid; at once when it has already.</summary>
public sealed class WaitInitializeGameTutorialStep(string id, CancellationToken cancellationToken, MergesBoard board) : TutorialStep(id, cancellationToken)
{
    private readonly StepWaiter _waiter = new();
    private bool _subscribed;

    public override Task Apply()
    {
        // Once the flag is set, the awaited event may already have gone by, so subscribing could
        // wait for nothing.
        if (board.IsGridInitialized) return Task.CompletedTask;
        var wait = _waiter.Start();
        board.OnVisualizationStepFinished += OnStepFinished;
        _subscribed = true;
        return wait;
    }

    public override void Dispose()
    {
        Unsubscribe();
        _waiter.Cancel();
    }

    private void OnStepFinished(MergesStep step)
    {
        // A grid step with IsInitialize false does not count as the entry grid.
        if (step is not InitializeGridStep { IsInitialize: true }) return;
        Unsubscribe();
        _waiter.Complete();
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        board.OnVisualizationStepFinished -= OnStepFinished;
    }
}
