/*
 * Shows a translated alert with the support mail address and a button that closes it. Construct
 * must run before Initialize, which uses the injected localizer and config to fill the texts and
 * then binds the button. DeInitialize undoes the binding, and OnDestroy disposes the button helper
 * for good.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Tells the player that no mail application opened, and where to write instead; its button closes it.</summary>
public class ContactUsAlertPanel : Panel
{
    private readonly WindowButtons _buttons = new();
    private SocialConfig _socialConfig = null!;
    private ILocalizer _localizer = null!;
    // The texts' localisation keys; a template may set its own through the properties below.
    private string _titleKey = "contact.us.alert.title";
    /// <summary>
    /// Read in Initialize, so a key set after that doesn't change the texts on display.
    /// </summary>
    private string _descriptionKey = "contact.us.alert.description";
    private string _closeButtonKey = "ok";

    public string TitleKey
    {
        get => _titleKey;
        set => _titleKey = value;
    }

    public string DescriptionKey
    {
        get => _descriptionKey;
        set => _descriptionKey = value;
    }

    public string CloseButtonKey
    {
        get => _closeButtonKey;
        set => _closeButtonKey = value;
    }

    internal Button CloseButton { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Text DescriptionText { get; set; } = null!;

    /// <summary>
    /// Optional: a template whose button has no caption leaves it null, and Initialize skips it.
    /// </summary>
    internal Text? CloseButtonText { get; set; }

    [Inject]
    public void Construct(SocialConfig socialConfig, ILocalizer localizer, AudioService audioService)
    {
        _socialConfig = socialConfig;
        _localizer = localizer;
        _buttons.Audio = audioService;
    }

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = _localizer.Translate(_titleKey);
        if (CloseButtonText is not null)
        {
            CloseButtonText.Content = _localizer.Translate(_closeButtonKey);
        }
        // The address is passed as an argument for the translated text to place, so it comes from
        // the config and not from the translations.
        DescriptionText.Content = _localizer.Translate(_descriptionKey, _socialConfig.MailAddress);
        _buttons.Bind(CloseButton, Hide);
    }

    /// <summary>
    /// Pairs with the Bind in Initialize; without it a panel initialized again would bind its
    /// button twice.
    /// </summary>
    protected override void DeInitialize()
    {
        base.DeInitialize();
        _buttons.Clear();
    }

    /// <summary>
    /// The back key doesn't go through the bound button, so the click is made here before the same
    /// Hide.
    /// </summary>
    protected override void OnBackButtonClick()
    {
        _buttons.Click();
        Hide();
    }

    protected override void OnDestroy()
    {
        _buttons.Dispose();
        base.OnDestroy();
    }
}
