/*
 * Translates the consent texts and passes them to a native dialog through `Wrapper`, whose two
 * callbacks lead to `Accept` and `OpenLink`. The two overrides at the end delegate to `Social`.
 */
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The consent question shown by the publisher's consent plugin; this popup only waits for its answer.</summary>
public class NativeGdprPanel : GdprPanelBase
{
    internal IGdprWrapper Wrapper { get; set; } = new AndroidGdprWrapper();

    protected override void Setup()
    {
        var localizer = Localizer!;
        var title = localizer.Translate(TitleKey);
        var terms = localizer.Translate(TermsKey).ToLowerInvariant();
        var policy = localizer.Translate(PolicyKey).ToLowerInvariant();
        var play = localizer.Translate(PlayKey);
        // Wrapped before the description is translated, since both names are arguments of that
        // message; the href carries the identifier that comes back to `OpenLink`.
        if (Host.App.Platform == RuntimePlatform.Android)
        {
            terms = $"<a href=\"{TermsLinkId}\">{terms}</a>";
            policy = $"<a href=\"{PrivacyLinkId}\">{policy}</a>";
        }
        var message = localizer.Translate(DescriptionKey, terms, policy);
        Wrapper.ShowGdpr(title, message, play, localizer.Translate(MoreKey), Accept, OpenLink);
    }

    protected override void OpenTermOfUse() => Social.OpenTermsOfUse();

    protected override void OpenPrivacyPolicy() => Social.OpenPrivacyPolicy();
}
