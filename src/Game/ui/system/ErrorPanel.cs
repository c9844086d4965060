/*
 * Shows an error text with an optional retry button and reports the player's choice. The show
 * methods store an ErrorModel in _model before they show the panel, because Initialize reads it to
 * fill the texts and wire the buttons; the overloads taking an ErrorType first look the model up
 * in Errors. A retry answers through HideWithResult, while closing only hides and so leaves the
 * default result, Closed, for the base popup to deliver.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Ui.System;

/// <summary>Tells the player something failed, or that there is no internet, and offers a retry; awaited for the choice.</summary>
public class ErrorPanel : Popup<ErrorPanel.Result>
{
    public enum Result
    {
        Closed = 0,
        Retry = 1,
    }

    public enum ErrorType
    {
        NoInternet = 0,
        Failed = 1,
    }

    private readonly CompositeDisposable _compositeDisposable = new();
    private NetworkService _network = null!;
    private ILocalizer _localizer = null!;
    private ErrorModel _model = null!;

    internal Text? DescriptionText { get; set; }

    internal Text? RetryButtonText { get; set; }

    internal Button? RetryButton { get; set; }

    internal Button? CloseButton { get; set; }

    internal TransformShaker? Shaker { get; set; }

    /// <summary>
    /// Order matters: ModelFor falls back to the first entry, so with this list a type without a
    /// model shows the general failure text.
    /// </summary>
    internal List<ErrorModel> Errors { get; set; } =
    [
        new(ErrorType.Failed, "something.went.wrong", true, "retry"),
        new(ErrorType.NoInternet, "no.internet", true, "retry"),
    ];

    [Inject]
    public void Construct(NetworkService network, ILocalizer localizer)
    {
        _network = network;
        _localizer = localizer;
    }

    public Task<Result> ShowAndWaitForResult(ErrorType type) => ShowAndWaitForResult(ModelFor(type));

    public async Task<Result> ShowAndWaitForResult(ErrorModel model)
    {
        _model = model;
        // Two booleans select the inherited overload, which shows the panel and waits until its
        // result is delivered; neither the show nor the hide is instant.
        return await ShowAndWaitForResult(false, false);
    }

    public void Show(ErrorType type) => Show(ModelFor(type));

    public void Show(ErrorModel model)
    {
        _model = model;
        Show();
    }

    public Task ShowAndWaitForHideAsync(ErrorType type) => ShowAndWaitForHideAsync(ModelFor(type));

    public Task ShowAndWaitForHideAsync(ErrorModel model)
    {
        _model = model;
        return ShowAndWaitForHideAsync();
    }

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        if (DescriptionText is { } description)
        {
            description.Content = _localizer.Translate(_model.DescriptionKey);
        }
        if (CloseButton is { } close)
        {
            close.OnClickAsObservable().Subscribe(_ => OnClose()).AddTo(_compositeDisposable);
        }
        if (RetryButton is { } retry)
        {
            // When the model disables the button it is hidden, and neither its caption nor its
            // click handler is set up.
            retry.SceneObject.SetActive(_model.ButtonEnabled);
            if (_model.ButtonEnabled)
            {
                if (RetryButtonText is { } caption)
                {
                    caption.Content = _localizer.Translate(_model.ButtonKey);
                }
                retry.OnClickAsObservable().Subscribe(_ => OnRetry()).AddTo(_compositeDisposable);
            }
        }
    }

    protected virtual void OnRetry()
    {
        // Only a NoInternet error tests the network. While still offline the panel shakes and
        // stays open without an answer, so whoever awaits it keeps waiting; a Failed error answers
        // Retry even when offline.
        if (_model.Type == ErrorType.NoInternet && !_network.IsNetworkReachable)
        {
            Shaker?.Shake();
            return;
        }
        HideWithResult(Result.Retry);
    }

    /// <summary>
    /// Sets no result, so the one Initialize took from GetDefaultResult stands.
    /// </summary>
    protected virtual void OnClose() => Hide();

    protected override void OnDestroy()
    {
        _compositeDisposable.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Returns the first model of the type. An unmatched type is logged and gets Errors[0], so the
    /// player still sees a message; an empty list throws, as there is nothing to fall back to.
    /// </summary>
    private ErrorModel ModelFor(ErrorType type)
    {
        if (Errors.Count == 0)
        {
            throw new InvalidOperationException($"Error panel {Name} has no error models");
        }
        var model = Errors.Find(e => e.Type == type);
        if (model is null)
        {
            Platform.Logging.Log.Error($"Error type {type} not found");
            return Errors[0];
        }
        return model;
    }

    /// <summary>What one kind of error says and whether it offers a retry.</summary>
    public sealed record ErrorModel(ErrorType Type, string DescriptionKey, bool ButtonEnabled, string ButtonKey);
}
