using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>
/// Owns one popup through its loader: shows it when asked and turns its answer into the caller's. Continue and
/// Close answer the caller; Terminate and Open leave the caller waiting, which is how a side flow sets the popup
/// aside and brings it back later.
/// </summary>
public abstract class PanelController<TPanel> : IPanelController, IDisposable
    where TPanel : Popup<ResultType>
{
    private readonly ReactiveProperty<bool> _isDisabled = new(false);
    private TaskCompletionSource<IPanelController.Result>? _waiter;
    private IDisposable? _changePanelStateSubscriber;
    private bool _loading;

    /// <summary>True while a side flow (shop, success popup, campaign, another popup) stands in for the popup.</summary>
    public ReadOnlyReactiveProperty<bool> IsDisabled => _isDisabled;

    protected IPanel<TPanel> Panel { get; private set; } = null!;

    protected CancellationToken CancellationToken { get; private set; }

    /// <summary>A caller is waiting for the answer.</summary>
    protected bool IsWaiting => _waiter is { Task.IsCompleted: false };

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(IPanel<TPanel> panel, CancellationToken cancellationToken)
    {
        Panel = panel;
        CancellationToken = cancellationToken;
    }

    /// <summary>A second call while a caller waits joins that wait: both receive the one answer.</summary>
    public virtual Task<IPanelController.Result> ShowAndWaitForResult() => WaitForResult(null);

    /// <summary>A pending caller sees a cancellation.</summary>
    public virtual void Dispose()
    {
        var waiter = _waiter;
        _waiter = null;
        waiter?.TrySetCanceled();
        _changePanelStateSubscriber?.Dispose();
        _changePanelStateSubscriber = null;
        _isDisabled.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts a wait; <paramref name="prepare"/> runs only when no caller is waiting yet.</summary>
    protected Task<IPanelController.Result> WaitForResult(Action? prepare)
    {
        if (_waiter is { Task.IsCompleted: false } pending)
        {
            return pending.Task;
        }
        prepare?.Invoke();
        var waiter = new TaskCompletionSource<IPanelController.Result>();
        _waiter = waiter;
        ShowPanel();
        return waiter.Task;
    }

    /// <summary>One load, show and answer pass over the popup; nothing while it is up or on its way.</summary>
    protected void ShowPanel() => RunShowPanel().Forget();

    protected virtual async Task RunShowPanel()
    {
        if (_loading || Panel.IsPanelShow())
        {
            return;
        }
        TPanel panel;
        Task<ResultType> showing;
        _loading = true;
        try
        {
            panel = await Panel.LoadPanel();
            if (!CanShow(panel))
            {
                Panel.UnloadPanel();
                OnClose();
                return;
            }
            InitializePanel(panel);
            showing = ShowAndWaitForResult(panel);
        }
        finally
        {
            _loading = false;
        }

        ResultType result;
        try
        {
            result = await showing;
        }
        catch (OperationCanceledException)
        {
            return;
        }
        DisposePanel(panel);
        switch (result)
        {
            case ResultType.Continue:
                OnContinue();
                break;
            case ResultType.Close:
                OnClose();
                break;
        }
    }

    /// <summary>Whether the loaded popup can show what it is asked to; one that can't is unloaded and answers Close.</summary>
    protected virtual bool CanShow(TPanel panel) => true;

    /// <summary>One showing of the loaded popup, to its own answer.</summary>
    protected virtual Task<ResultType> ShowAndWaitForResult(TPanel panel) => panel.ShowAndWaitForResult(false, false);

    /// <summary>Hears the shown popup's state, its current one first.</summary>
    protected virtual void OnChangePanelState(Panel.PanelState state)
    {
    }

    protected virtual void InitializePanel(TPanel panel) =>
        _changePanelStateSubscriber = panel.State.Subscribe(OnChangePanelState);

    protected virtual void DisposePanel(TPanel panel)
    {
        _changePanelStateSubscriber?.Dispose();
        _changePanelStateSubscriber = null;
    }

    protected virtual void OnContinue() => Answer(IPanelController.Result.Continue);

    protected virtual void OnClose() => Answer(IPanelController.Result.Close);

    // A side flow may still end after the controller went with its module.
    protected void SetDisabled(bool disabled)
    {
        if (!_isDisabled.IsDisposed)
        {
            _isDisabled.Value = disabled;
        }
    }

    /// <summary>Hides the popup, if it is up, with <paramref name="result"/>; Terminate leaves the caller waiting.</summary>
    protected async Task HidePanel(ResultType result)
    {
        if (!Panel.IsPanelShow())
        {
            return;
        }
        var panel = await Panel.LoadPanel();
        await panel.HideWithResultAsync(result);
    }

    // The field is cleared first: a caller resuming inline may already ask again.
    private void Answer(IPanelController.Result result)
    {
        var waiter = _waiter;
        _waiter = null;
        waiter?.TrySetResult(result);
    }
}
