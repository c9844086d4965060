using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Ui.Loaders;
using R3;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits until a popup starts to unload, then hides the hands; at once for one unloading already.</summary>
public sealed class WaitClosePopupStep(string id, CancellationToken cancellationToken, IPanel panel, BaseTutorialAnimationController tutorialAnimationController)
    : TutorialStep(id, cancellationToken)
{
    private readonly StepWaiter _waiter = new();
    private IDisposable? _subscription;

    public override Task Apply()
    {
        var wait = _waiter.Start();
        var subscription = panel.State.Subscribe(OnState);
        // The state is told at once: a popup unloading already has completed the wait inside the subscription.
        if (_waiter.IsWaiting) _subscription = subscription;
        else subscription.Dispose();
        return wait;
    }

    public override void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
        _waiter.Cancel();
    }

    private void OnState(PanelLoaderState state)
    {
        if (state != PanelLoaderState.Unloading || !_waiter.IsWaiting) return;
        tutorialAnimationController.HideAnim();
        _subscription?.Dispose();
        _subscription = null;
        _waiter.Complete();
    }
}
