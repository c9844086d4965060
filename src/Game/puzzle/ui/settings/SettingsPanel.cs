/*
 * Binds the settings popup to the player's profile in both directions. Initialize mirrors the
 * music, sound and vibration values onto their switches and then listens to the switches, whose
 * handlers write the player's toggles back; _mirroring keeps the first direction from setting off
 * the second. Buttons are routed to methods that click and then act, and DeInitialize takes the
 * handlers and subscriptions off again. ContactUs asks for the alert only when no focus event
 * follows the mail request, and SettingsFlow acts on that result.
 */
using System.Globalization;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Settings;

/// <summary>
/// Music, sounds and vibration switches, the legal pages, sharing, rating and the mail to support. When no mail
/// application takes the support mail it answers ContactUsAlert, and the menu shows the alert.
/// </summary>
public class SettingsPanel : Popup<SettingsPanel.Result>
{
    /// <summary>How long, in game seconds, a mail application has to take the focus.</summary>
    private const double MailAppWait = 0.5;

    /// <summary>
    /// Holds the button and profile subscriptions of one showing; it is cleared at each
    /// DeInitialize and disposed with the object.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    private CommonProfile _profile = null!;
    private VibrationService _vibrationService = null!;
    private SocialService _sharing = null!;
    private MarketingConfig _marketingConfig = null!;
    private ILocalizer _localizer = null!;
    private UserInfo _userInfo = null!;
    private IHostFacade _hostFacade = null!;
    private AnalyticsService _analyticsService = null!;
    private AudioService _audioService = null!;
    /// <summary>
    /// The time scale found when the popup opened, put back when it closes.
    /// </summary>
    private float _currentTimeScale;
    /// <summary>
    /// Set by a focus event and read by ContactUs, which clears it before opening the mail and
    /// again when it ends.
    /// </summary>
    private bool _lostFocus;
    private bool _mirroring;

    /// <summary>
    /// SettingsFlow has a case for each member and throws on a value it doesn't know. Close is
    /// zero, so it is also the enum's default value.
    /// </summary>
    public enum Result
    {
        Close = 0,
        ContactUsAlert = 1,
    }

    /// <summary>
    /// This and the controls below are assigned by SettingsPanelTemplate.Build. Initialize uses
    /// them without a null check, so they must be in place before the popup is shown.
    /// </summary>
    internal Switch MusicSwitch { get; set; } = null!;

    internal Switch SoundSwitch { get; set; } = null!;

    internal Switch VibrationSwitch { get; set; } = null!;

    /// <summary>
    /// The whole tile of the vibration switch, with its icon and caption, so hiding it leaves no
    /// gap in the row.
    /// </summary>
    internal SceneObject Vibration { get; set; } = null!;

    internal Button PrivacyPolicyButton { get; set; } = null!;

    internal Button ShareButton { get; set; } = null!;

    internal Button TermsOfUseButton { get; set; } = null!;

    internal Button RateUsButton { get; set; } = null!;

    internal Button ContactUsButton { get; set; } = null!;

    internal Button CloseButton { get; set; } = null!;

    /// <summary>The support mail's subject, which tells support which game it is about.</summary>
    protected virtual string ContactUsSubject => "KELVO";

    [Inject]
    public void Construct(
        CommonProfile profile,
        VibrationService vibrationService,
        SocialService sharing,
        MarketingConfig marketingConfig,
        ILocalizer localizer,
        UserInfo userInfo,
        IHostFacade hostFacade,
        AnalyticsService analyticsService,
        AudioService audioService)
    {
        _profile = profile;
        _vibrationService = vibrationService;
        _sharing = sharing;
        _marketingConfig = marketingConfig;
        _localizer = localizer;
        _userInfo = userInfo;
        _hostFacade = hostFacade;
        _analyticsService = analyticsService;
        _audioService = audioService;
    }

    protected override void Initialize()
    {
        _currentTimeScale = Time.TimeScale;
        base.Initialize();
        _hostFacade.OnEventFired += HostFacadeEventFired;
        Route(PrivacyPolicyButton, PrivacyPolicy);
        Route(TermsOfUseButton, TermsOfUse);
        Route(RateUsButton, RateUs);
        Route(ShareButton, () => ShareApp().Forget());
        Route(CloseButton, Close);
        Route(ContactUsButton, () => ContactUs().Forget());
        // Without vibration support only the tile goes; its switch is still mirrored and listened
        // to below, so DeInitialize needs no special case.
        Vibration.SetActive(_vibrationService.Supported);

        // Subscribing delivers the current value at once, so the switches show the profile from
        // the start. Any audio state other than Enabled shows as off.
        Mirror(_profile.Music, MusicSwitch, state => state == AudioState.Enabled);
        Mirror(_profile.Sounds, SoundSwitch, state => state == AudioState.Enabled);
        Mirror(_profile.Vibrations, VibrationSwitch, on => on);
        // Joined after the mirrors, so the first values have already been set before these
        // handlers listen.
        MusicSwitch.OnSwitchChanged += OnMusicSwitchChanged;
        SoundSwitch.OnSwitchChanged += OnSoundSwitchChanged;
        VibrationSwitch.OnSwitchChanged += OnVibrationSwitchChanged;
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
    }

    protected override void DeInitialize()
    {
        Time.TimeScale = _currentTimeScale;
        _hostFacade.OnEventFired -= HostFacadeEventFired;
        // Clear ends the subscriptions but leaves the container usable for the next Initialize;
        // Dispose, in OnDestroy, is final and would end later additions at once.
        _subscriptions.Clear();
        MusicSwitch.OnSwitchChanged -= OnMusicSwitchChanged;
        SoundSwitch.OnSwitchChanged -= OnSoundSwitchChanged;
        VibrationSwitch.OnSwitchChanged -= OnVibrationSwitchChanged;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => Close();

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// The subscription ends when the popup hides or when _subscriptions is cleared, whichever
    /// comes first, so a button shown again doesn't run its action twice.
    /// </summary>
    private void Route(Button button, Action action) => button.OnClickAsObservable().TakeUntilHide(this).Subscribe(_ => action()).AddTo(_subscriptions);

    // A value set elsewhere (a temporary mute) only moves the switch: the profile is written by the player's own toggles.
    private void Mirror<T>(ReadOnlyReactiveProperty<T> value, Switch control, Func<T, bool> isOn) =>
        value.TakeUntilHide(this).Subscribe(v =>
        {
            // Moving the switch may raise its change event. Without the flag, a state other than
            // Enabled would turn the music switch off and the handler would then write Muted over
            // that state, with a click and a haptic the player didn't cause.
            _mirroring = true;
            try
            {
                control.SetStateForce(isOn(v));
            }
            finally
            {
                // Cleared even if setting the switch throws; a flag left on would make the
                // handlers ignore the player's toggles.
                _mirroring = false;
            }
        }).AddTo(_subscriptions);

    private void HostFacadeEventFired(HostEventType type)
    {
        // Either event is enough: a mail application that took the focus and gave it back within
        // the wait still counts as having opened.
        if (type is HostEventType.FocusLost or HostEventType.FocusGain)
        {
            _lostFocus = true;
        }
    }

    private void OnMusicSwitchChanged(bool on)
    {
        if (_mirroring) return;
        // Writing the value also runs the mirror, which sets the switch to the state it already
        // has.
        _profile.Music.Value = on ? AudioState.Enabled : AudioState.Muted;
        OnSwitchChanged();
    }

    private void OnSoundSwitchChanged(bool on)
    {
        if (_mirroring) return;
        _profile.Sounds.Value = on ? AudioState.Enabled : AudioState.Muted;
        OnSwitchChanged();
    }

    private void OnVibrationSwitchChanged(bool on)
    {
        if (_mirroring) return;
        _profile.Vibrations.Value = on;
        OnSwitchChanged();
    }

    /// <summary>
    /// Feedback for a toggle by the player; the handlers call it after the profile holds the new
    /// value and skip it while mirroring.
    /// </summary>
    private void OnSwitchChanged()
    {
        _vibrationService.PerformHaptic(HapticType.MediumImpact);
        Click();
    }

    /// <summary>
    /// Shared by the close button and the back button, so both sound the same. The sounds are
    /// started without waiting, so they don't delay the hiding.
    /// </summary>
    private void Close()
    {
        Click();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        Hide();
    }

    private void PrivacyPolicy()
    {
        Click();
        _sharing.OpenPrivacyPolicy();
    }

    private void TermsOfUse()
    {
        Click();
        _sharing.OpenTermsOfUse();
    }

    private async Task ShareApp()
    {
        Click();
        await _sharing.OpenShareApp();
    }

    // Only the Android store takes the player to the game's page; elsewhere there is nothing to open.
    private void RateUs()
    {
        Click();
        // Checked first, so the editor gets a warning and returns before the running host is asked
        // for its platform.
        if (FrameworkLog.IsEditor)
        {
            Log.Warning("Rate us feature doesn't work in editor mode");
            return;
        }
        var app = GameHost.RequireCurrent().App;
        if (app.Platform == RuntimePlatform.Android)
        {
            // The configured pattern receives the application's identifier as argument 0.
            _sharing.OpenUrl(string.Format(CultureInfo.InvariantCulture, _marketingConfig.RateUsLinkAndroidPattern, app.Identifier));
        }
    }

    /// <summary>
    /// Opens the support mail, then judges by the focus whether an application took it, since
    /// OpenMail's call here yields no answer to check.
    /// </summary>
    private async Task ContactUs()
    {
        try
        {
            Click();
            _analyticsService.LogEvent(new ContactUsTappedEvent(ContactUsTappedEvent.Source.Settings));
            // The blank lines leave the player room to write between the translated text and the
            // device details support needs.
            var body = _localizer.Translate(SocialService.ContactUsTextKey) + "\n \n \n \n"
                + "App Version: " + BuildInfo.Version + "\n"
                + "OS Version: " + DeviceInfo.OperatingSystem + "\n"
                + "Device: " + DeviceInfo.Model + "\n"
                + "Country: " + RegionName() + "\n"
                + "ClientId: " + _userInfo.Id + "\n";
            // Reset just before the mail is opened, so a focus change from earlier in this showing
            // isn't taken for the mail application.
            _lostFocus = false;
            _sharing.OpenMail(ContactUsSubject, body);
            // Counted on the scaled clock: a mail opened at 10.0 is judged on the first check at
            // or after 10.5.
            var until = Time.ScaledTime + MailAppWait;
            await Frames.WaitUntil(() => Time.ScaledTime >= until);
            // The player may have closed the popup during the wait; IsInited then keeps a result
            // from being sent to a popup that is already gone.
            if (!_lostFocus && IsInited)
            {
                HideWithResult(Result.ContactUsAlert);
            }
        }
        finally
        {
            _lostFocus = false;
        }
    }

    private void Click() => _audioService.PlaySound(CommonSounds.DefaultClick).Forget();

    // "IV" is the invariant culture's stand-in, not a country: the line stays empty then.
    private static string RegionName() => RegionInfo.CurrentRegion.Name is var name && name != "IV" ? name : "";
}
