/*
 * Turns the engine's change event into a task the tutorial can await. Apply starts the waiter and
 * subscribes to the game; a change whose step matches TStep ends the wait through the same
 * handler, and Dispose ends it early. A subclass supplies only the step type, as the bomb and swap
 * steps do.
 */
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits until the engine resolves a step of <typeparamref name="TStep"/>, alone or inside a combined step.</summary>
public abstract class WaitEngineStepTutorialStep<TStep>(string id, MergesGame game, BaseTutorialAnimationController tutorialAnimationController,
    IPanel<TutorialPanel> tutorialPanel, InputCellLocker cellLocker, CancellationToken cancellationToken, bool disableAnim)
    : WaitActionTutorialStep(id, cancellationToken, tutorialAnimationController, tutorialPanel, cellLocker, disableAnim)
    where TStep : MergesStep
{
    private readonly StepWaiter _waiter = new();
    private bool _subscribed;

    public override Task Apply()
    {
        var wait = _waiter.Start();
        game.OnGameChanged += OnGameChanged;
        _subscribed = true;
        return wait;
    }

    public override void Dispose()
    {
        Unsubscribe();
        _waiter.Cancel();
    }

    private void OnGameChanged(MergesAction action, MergesState previous, MergesStep? step)
    {
        // A change without a step, or with another kind, leaves the wait running.
        if (!Shows(step)) return;
        TryDisableAnim();
        Unsubscribe();
        _waiter.Complete();
    }

    /// <summary>
    /// The search goes one level deep: a CombineStep among the available steps is not opened in its
    /// turn.
    /// </summary>
    private static bool Shows(MergesStep? step) => step is TStep || (step is CombineStep combine && combine.AvailableSteps.Any(s => s is TStep));

    private void Unsubscribe()
    {
        // Dispose also comes here after a match has unsubscribed; the flag makes that second call
        // do nothing.
        if (!_subscribed) return;
        _subscribed = false;
        game.OnGameChanged -= OnGameChanged;
    }
}
