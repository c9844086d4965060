using Dunmere.Game.Framework.Installers;

namespace Dunmere.Game.Ui.Popups;

/// <summary>A popup shown and awaited for an answer: its result is delivered once it has fully hidden.</summary>
public class Popup<TResult> : PopupBase
{
    private TaskCompletionSource<TResult>? _token;
    private TResult _result = default!;

    /// <summary>True once the current show's result has been delivered and not yet taken by the call that showed it.</summary>
    public bool HasResult => _token is { } token && token.IsCompleted();

    public TResult GetResult() => _result;

    public virtual Task<TResult> ShowAndWaitForResult(bool instantShow = false, bool instantHide = false) =>
        WaitForResult(instantShow, instantHide);

    public void HideWithResult(TResult result)
    {
        _result = result;
        Hide();
    }

    public Task HideWithResultAsync(TResult result)
    {
        _result = result;
        return HideAsync();
    }

    /// <summary>
    /// Delivers <paramref name="result"/> and leaves the popup up: for an answer that ends the module, whose loading
    /// screen covers the popup before the unload takes it down. Hiding first would leave frames of the bare backdrop.
    /// </summary>
    public void AnswerAndStay(TResult result)
    {
        _result = result;
        Stand();
        _token?.TrySetResult(result);
    }

    protected virtual TResult GetDefaultResult() => default!;

    protected override void Initialize()
    {
        base.Initialize();
        _token = new TaskCompletionSource<TResult>();
        _result = GetDefaultResult();
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        _token?.TrySetResult(_result);
    }

    /// <summary>Shows the popup, or joins the showing under way, and returns the result once it has hidden.</summary>
    private protected async Task<TResult> WaitForResult(bool instantShow, bool instantHide)
    {
        InstantShow = instantShow;
        InstantHide = instantHide;
        if (_token is { } shown && IsInited)
        {
            // Joined: the call that showed the popup takes the result and forgets the source.
            return await shown.Task;
        }
        await ShowAsync();
        var token = _token ?? throw new InvalidOperationException(
            $"Incorrect initialization panel {GetType().Name} ({Name}). Did you forget to call base.Initialize() in child class?");
        var result = await token.Task;
        if (ReferenceEquals(_token, token))
        {
            _token = null;
        }
        return result;
    }
}
