/*
 * A popup that answers with a result and leaves the quitting to whoever opened it. Initialize
 * translates the four texts and binds both buttons; the cancel button and the back key give
 * Result.Close, while the quit button goes through Ok. Construct must have run first, since the
 * localizer is null until then.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether to quit: Ok to quit, Close (also the back key) to stay.</summary>
public class ExitPopup : Popup
{
    private readonly WindowButtons _buttons = new();
    private ILocalizer _localizer = null!;

    /// <summary>
    /// The four keys are defaults that a template may replace, but only before Initialize reads
    /// them.
    /// </summary>
    public string TitleKey { get; set; } = "popup.exit.title";

    public string DescriptionKey { get; set; } = "popup.exit.subtitle";

    public string CancelButtonKey { get; set; } = "button.cancel";

    public string QuitButtonKey { get; set; } = "button.quit";

    internal Button CancelButton { get; set; } = null!;

    internal Button QuitButton { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Text DescriptionText { get; set; } = null!;

    internal Text CancelButtonText { get; set; } = null!;

    internal Text QuitButtonText { get; set; } = null!;

    [Inject]
    public void Construct(ILocalizer localizer, AudioService audioService)
    {
        _localizer = localizer;
        _buttons.Audio = audioService;
    }

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = _localizer.Translate(TitleKey);
        DescriptionText.Content = _localizer.Translate(DescriptionKey);
        CancelButtonText.Content = _localizer.Translate(CancelButtonKey);
        QuitButtonText.Content = _localizer.Translate(QuitButtonKey);
        // Staying is an explicit Close result, the same one the back key gives, so the opener
        // needn't tell the two apart.
        _buttons.Bind(CancelButton, () => HideWithResult(Result.Close));
        _buttons.Bind(QuitButton, Ok);
    }

    /// <summary>
    /// Releases the bindings made in Initialize, so that initializing the popup again starts from
    /// none.
    /// </summary>
    protected override void DeInitialize()
    {
        base.DeInitialize();
        _buttons.Clear();
    }

    /// <summary>
    /// Replaces the default back handling: the key bypasses the buttons, so the click is made by
    /// hand before the popup hides.
    /// </summary>
    protected override void OnBackButtonClick()
    {
        _buttons.Click();
        HideWithResult(Result.Close);
    }

    /// <summary>
    /// The helper is disposed before the base tears the popup down.
    /// </summary>
    protected override void OnDestroy()
    {
        _buttons.Dispose();
        base.OnDestroy();
    }
}
