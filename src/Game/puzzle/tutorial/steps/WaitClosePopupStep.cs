using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using R3;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Waits until a popup starts to unload, or answers and stands for its module's unload, then hides the hands; at once
/// for one gone already.
/// </summary>
public sealed class WaitClosePopupStep(string id, CancellationToken cancellationToken, IPanel panel, BaseTutorialAnimationController tutorialAnimationController)
    : TutorialStep(id, cancellationToken)
{
    private readonly StepWaiter _waiter = new();
    private IDisposable? _subscription;
    private PopupBase? _popup;

    public override Task Apply()
    {
        var wait = _waiter.Start();
        if (panel.Panel is PopupBase { IsStanding: true })
        {
            Close();
            return wait;
        }
        var subscription = panel.State.Subscribe(OnState);
        // The state is told at once: a popup unloading already has completed the wait inside the subscription.
        if (!_waiter.IsWaiting)
        {
            subscription.Dispose();
            return wait;
        }
        _subscription = subscription;
        _popup = panel.Panel as PopupBase;
        if (_popup is not null) _popup.OnStand += Close;
        return wait;
    }

    public override void Dispose()
    {
        Release();
        _waiter.Cancel();
    }

    private void OnState(PanelLoaderState state)
    {
        if (state == PanelLoaderState.Unloading) Close();
    }

    private void Close()
    {
        if (!_waiter.IsWaiting) return;
        tutorialAnimationController.HideAnim();
        Release();
        _waiter.Complete();
    }

    private void Release()
    {
        _subscription?.Dispose();
        _subscription = null;
        if (_popup is not null) _popup.OnStand -= Close;
        _popup = null;
    }
}
