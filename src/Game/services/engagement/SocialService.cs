using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Share;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The flows that send the player out of the game: the legal pages, the share sheet, rating the game, and the
/// mail to support. Each reports itself to analytics; none keeps state between calls.
/// </summary>
[RequireService(typeof(ConfigService))]
public sealed class SocialService : Service
{
    public const string ContactUsTextKey = "contact.us.text";

    /// <summary>How long the contact flow waits, in game seconds, for a mail application to take over.</summary>
    public const double AwayAppDuration = 0.5;

    private ILocalizer _localizer = null!;
    private UserInfo _userInfo = null!;
    private CommonProfile _profile = null!;
    private SocialConfig _config = null!;
    private AnalyticsService _analytics = null!;
    private IPanel<RatePopup> _ratePopup = null!;
    private IPanel<SupportPopup> _supportPopup = null!;
    private IPanel<ContactUsAlertPanel> _contactUsAlert = null!;
    private IHostFacade _hostFacade = null!;

    public enum ContactUsResult
    {
        Failed = 0,
        Success = 1,
    }

    /// <summary>Where links go; the desktop's only logs them.</summary>
    internal IUrlOpener Opener { get; set; } = new LoggedUrlOpener();

    internal RateUsNativeWrapper Review { get; set; } = new();

    /// <summary>The campaign SDK's count of the rating click.</summary>
    internal IRateReviewTracker Campaigns { get; set; } = null!;

    [Inject]
    public void Construct(
        ILocalizer localizer,
        UserInfo userInfo,
        CommonProfile profile,
        SocialConfig config,
        AnalyticsService analytics,
        [Inject(Id = BaseApp.RateId)] IPanel<RatePopup> ratePopup,
        [Inject(Id = BaseApp.SupportId)] IPanel<SupportPopup> supportPopup,
        [Inject(Id = BaseApp.ContactUsAlertId)] IPanel<ContactUsAlertPanel> contactUsAlert,
        IHostFacade hostFacade,
        IRateReviewTracker campaigns)
    {
        _localizer = localizer;
        _userInfo = userInfo;
        _profile = profile;
        _config = config;
        _analytics = analytics;
        _ratePopup = ratePopup;
        _supportPopup = supportPopup;
        _contactUsAlert = contactUsAlert;
        _hostFacade = hostFacade;
        Campaigns = campaigns;
    }

    public void OpenTermsOfUse() => OpenLink(LinkTappedEvent.LinkType.Terms, _config.TermsOfUseLink);

    public void OpenPrivacyPolicy() => OpenLink(LinkTappedEvent.LinkType.PrivacyPolicy, _config.PrivacyPolicyLink);

    public Task<ShareResult> OpenShareApp() => OpenShareApp(ShareSheet.For(GameHost.RequireCurrent()).NewRequest());

    /// <summary>Shares with an encoded image attached as "Image.png", when one is given.</summary>
    public Task<ShareResult> OpenShareApp(byte[]? image)
    {
        var request = ShareSheet.For(GameHost.RequireCurrent()).NewRequest();
        if (image is not null)
        {
            request.AddFile(image, "Image.png");
        }
        return OpenShareApp(request);
    }

    public Task<ShareResult> OpenShareApp(string? filePath)
    {
        var request = ShareSheet.For(GameHost.RequireCurrent()).NewRequest();
        if (!string.IsNullOrEmpty(filePath))
        {
            request.AddFile(filePath);
        }
        return OpenShareApp(request);
    }

    /// <summary>Shares the configured text and this platform's link, and answers what the sheet reported.</summary>
    public async Task<ShareResult> OpenShareApp(ShareRequest request)
    {
        var text = string.IsNullOrEmpty(_config.ShareTextTerm) ? "" : _localizer.Translate(_config.ShareTextTerm);
        var link = GameHost.RequireCurrent().App.Platform switch
        {
            RuntimePlatform.IPhone => _config.ShareLinkIOS,
            RuntimePlatform.Android => _config.ShareLinkAndroid,
            _ => "",
        };
        var result = ShareResult.Unknown;
        var done = false;
        request.SetCallback((answer, target) =>
        {
            result = answer;
            if (answer == ShareResult.Shared)
            {
                _analytics.LogEvent(new ShareTappedEvent(GetShortShareTarget(target)));
            }
            done = true;
        });
        request.SetText(text + " " + link);
        request.Share();
        await Frames.WaitUntil(() => done);
        return result;
    }

    /// <summary>
    /// Opens a mail to support; when no mail application takes over within <see cref="AwayAppDuration"/> the
    /// contact alert names the address instead.
    /// </summary>
    public async Task<ContactUsResult> OpenContactUs(ContactUsTappedEvent.Source source)
    {
        _analytics.LogEvent(new ContactUsTappedEvent(source));
        var text = await _localizer.TranslateAsync(ContactUsTextKey);
        var country = _userInfo.CountryCode.Value;
        var body = text + "\r\n\r\n\r\n" + string.Join("\r\n",
            "App Version: " + BuildInfo.Version,
            "OS Version: " + DeviceInfo.OperatingSystem,
            "Device: " + DeviceInfo.Model,
            "Country: " + (string.IsNullOrEmpty(country) ? "(null)" : country),
            "ClientId: " + _userInfo.Id);

        var opened = false;
        void OnHostEvent(HostEventType e) => opened |= e is HostEventType.Paused or HostEventType.Resumed;
        OpenMail(GameHost.RequireCurrent().App.ProductName, body);
        _hostFacade.OnEventFired += OnHostEvent;
        try
        {
            var until = Time.ScaledTime + AwayAppDuration;
            await Frames.WaitUntil(() => opened || Time.ScaledTime >= until);
        }
        finally
        {
            _hostFacade.OnEventFired -= OnHostEvent;
        }

        if (opened)
        {
            return ContactUsResult.Success;
        }
        await (await _contactUsAlert.LoadPanel()).ShowAndWaitForHideAsync();
        return ContactUsResult.Failed;
    }

    /// <summary>
    /// A mail to the support address. Subject and body are percent-encoded, so a line break or an "&amp;" in them
    /// stays text and can add no field to the link.
    /// </summary>
    public void OpenMail(string subject, string body) => OpenUrl($"mailto:{_config.MailAddress}?subject={EscapeURL(subject)}&body={EscapeURL(body)}");

    /// <summary>Opens a web or mail address; any other link is refused and logged.</summary>
    public void OpenUrl(string link) => UrlPolicy.TryOpen(link, Opener);

    /// <summary>Asks whether the player needs support, and on yes opens the mail.</summary>
    public async Task<(SupportPopup.Result Answer, ContactUsResult Mail)> OpenSupportPopup()
    {
        var answer = await (await _supportPopup.LoadPanel()).ShowAndWaitForResult(false, false);
        return answer == SupportPopup.Result.NeedSupport
            ? (answer, await OpenContactUs(ContactUsTappedEvent.Source.RateReview))
            : (answer, ContactUsResult.Failed);
    }

    /// <summary>
    /// The rating flow: the first time the player reaches the rating step the store's own review is asked for,
    /// every later time the store page opens. Declining the question leads to the support question.
    /// </summary>
    public async Task<RateReviewShownEvent.Result> OpenRateUsPopup()
    {
        RateReviewShownEvent.Result result;
        var rate = !_profile.RateUsAccepted.Value && !_config.RateUsCustomPopup
            || await (await _ratePopup.LoadPanel()).ShowAndWaitForResult(false, false) == RatePopup.Result.RateSuccess;
        if (rate)
        {
            TrackRateReview();
            result = RateReviewShownEvent.Result.StoreOpen;
            if (_profile.RateUsAccepted.Value)
            {
                OpenStorePage();
            }
            else
            {
                _profile.RateUsAccepted.Value = true;
                _profile.Save();
                await Review.RequestAppReview();
            }
        }
        else
        {
            result = await OpenSupportPopup() switch
            {
                (SupportPopup.Result.Closed, _) => RateReviewShownEvent.Result.Closed,
                (_, ContactUsResult.Success) => RateReviewShownEvent.Result.MailOpen,
                _ => RateReviewShownEvent.Result.MailNotFound,
            };
        }
        _analytics.LogEvent(new RateReviewShownEvent(result));
        return result;
    }

    /// <summary>
    /// The chosen application's short name: for a component name "package/class", the package without its first
    /// segment ("a.b.c/a.b.c.X" gives "b.c"); anything else as it came.
    /// </summary>
    internal static string GetShortShareTarget(string target)
    {
        var slash = target.IndexOf('/');
        if (slash < 0)
        {
            return target;
        }
        var package = target[..slash];
        if (package.Length == 0)
        {
            return target;
        }
        var dot = package.IndexOf('.');
        return dot < 0 ? package : package[(dot + 1)..];
    }

    /// <summary>Form encoding with spaces as "%20", which every mail client reads.</summary>
    internal static string EscapeURL(string text) => Uri.EscapeDataString(text);

    // The campaign SDK's count of the click is its own business: an SDK that failed to start must not take the
    // rating away from the player, so its error is logged and the flow goes on.
    private void TrackRateReview()
    {
        try
        {
            Campaigns.TrackRateReview();
        }
        catch (Exception e)
        {
            LogError(e.Message);
        }
    }

    private void OpenLink(LinkTappedEvent.LinkType type, string link)
    {
        _analytics.LogEvent(new LinkTappedEvent(type));
        OpenUrl(link);
    }

    private void OpenStorePage()
    {
        var app = GameHost.RequireCurrent().App;
        var link = app.Platform switch
        {
            RuntimePlatform.IPhone => string.Format(_config.RateUsLinkIOS, _config.RateUsIdIOS),
            RuntimePlatform.Android => string.Format(_config.RateUsLinkAndroid, app.Identifier),
            _ => "",
        };
        if (link.Length > 0)
        {
            OpenUrl(link);
        }
    }
}
