using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The consent question: accept, or open the terms of use or the privacy policy. There is no decline button; any
/// close but <see cref="Accept"/> answers Declined.
/// </summary>
public abstract class GdprPanelBase : Popup<GdprState>
{
    /// <summary>The link identifiers inside the description.</summary>
    public const string TermsLinkId = "terms";
    public const string PrivacyLinkId = "privacy";

    // The texts' localisation keys; a template may set its own through the properties below. The description
    // puts the terms words in its "{0}" and the policy words in its "{1}".
    private string _titleKey = "consent.dialog.title";
    private string _descriptionKey = "consent.dialog.description";
    private string _termsKey = "terms.of.use";
    private string _policyKey = "privacy.policy";
    private string _moreKey = "more.button";
    private string _playKey = "play.button";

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

    public string TermsKey
    {
        get => _termsKey;
        set => _termsKey = value;
    }

    public string PolicyKey
    {
        get => _policyKey;
        set => _policyKey = value;
    }

    /// <summary>For the native plugin's interface; neither form shows it.</summary>
    public string MoreKey
    {
        get => _moreKey;
        set => _moreKey = value;
    }

    public string PlayKey
    {
        get => _playKey;
        set => _playKey = value;
    }

    protected SocialService Social { get; private set; } = null!;

    protected AnalyticsService Analytics { get; private set; } = null!;

    /// <summary>Null keeps the template's own texts.</summary>
    protected ILocalizer? Localizer { get; private set; }

    [Inject]
    public void Construct(SocialService socialService, AnalyticsService analytics, ILocalizer localizer)
    {
        Social = socialService;
        Analytics = analytics;
        Localizer = localizer;
    }

    public virtual void Accept() => HideWithResult(GdprState.Applied);

    /// <summary>"terms" opens the terms of use; any other identifier the privacy policy.</summary>
    public void OpenLink(string linkId)
    {
        if (linkId == TermsLinkId)
        {
            OpenTermOfUse();
        }
        else
        {
            OpenPrivacyPolicy();
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (Localizer is not null)
        {
            Setup();
        }
    }

    protected override GdprState GetDefaultResult() => GdprState.Declined;

    protected abstract void Setup();

    protected abstract void OpenTermOfUse();

    protected abstract void OpenPrivacyPolicy();
}
