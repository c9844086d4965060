/*
 * Turns a Links value into an address, or device details into a prefilled support mail, and hands
 * the result to UrlPolicy with the opener the caller supplies. The class keeps no state.
 */
using System.Net;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Application;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>The product's outside links and the support mail.</summary>
public static class LinkController
{
    public const string SupportEmail = "support@wispen.games";
    public const string StoreUrl = "https://wispen.games/dunmere";
    public const string TermsOfUse = "https://wispen.games/terms";
    public const string PrivacyPolicy = "https://wispen.games/privacy";
    public const string Details = "https://wispen.games/dunmere/details";
    public const string CrossPromo = "https://wispen.games/more";
    public const string FacebookUrl = "https://wispen.games/dunmere/community";
    private const string SupportSubject = "Question to Wispen Team";

    /// <summary>
    /// Undefined values are caught before the switch and lead to the store page, which is why the
    /// switch has no default arm; a new member of Links needs its own arm here.
    /// </summary>
    public static string Target(Links link) => !Enum.IsDefined(link) ? StoreUrl : link switch
    {
        Links.Email => "mailto:" + SupportEmail,
        Links.TermsOfUse => TermsOfUse,
        Links.PrivacyPolicy => PrivacyPolicy,
        Links.Details => Details,
        Links.CrossPromo => CrossPromo,
        Links.FacebookUrl => FacebookUrl,
        Links.StoreUrl => StoreUrl,
    };

    public static void OpenUrl(Links link, IUrlOpener opener) => UrlPolicy.TryOpen(Target(link), opener);

    public static void SendSupportEmail(IUrlOpener opener) => UrlPolicy.TryOpen(SupportMail(DeviceInfo.Model, DeviceInfo.OperatingSystem), opener);

    /// <summary>The mail link with the device's model and system in the body.</summary>
    public static string SupportMail(string model, string system)
    {
        var body = "*Write you question here*" + "\n\nModel: " + model + "\n\nOS: " + system + "\n\n________";
        // Subject and body are escaped separately, so that their own blanks and line breaks cannot
        // be taken for parts of the link. Blanks must become "%20" because a mail link does not
        // read "+" as a blank.
        return "mailto:" + SupportEmail + "?subject=" + MyEscapeURL(SupportSubject) + "&body=" + MyEscapeURL(body);
    }

    /// <summary>Form escaping with blanks as "%20": a "+" of the text is escaped already, so only blanks change.</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
