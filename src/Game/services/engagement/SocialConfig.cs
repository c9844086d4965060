using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The links, share text and support address of the flows that send the player out of the game.</summary>
public sealed class SocialConfig : ConfigSection
{
    public override string Name => "Social";

    /// <summary>Shows the rate question even to a player who never reached the rating step.</summary>
    [RemoteProperty("custom_rate_popup")] public bool RateUsCustomPopup { get; set; }

    /// <summary>The game's store page; {0} takes the application id.</summary>
    public string RateUsLinkAndroid { get; set; } = "market://details?id={0}";

    /// <summary>The store's review page; {0} takes <see cref="RateUsIdIOS"/>.</summary>
    public string RateUsLinkIOS { get; set; } = "itms-apps://itunes.apple.com/app/id{0}?action=write-review";

    public string RateUsIdIOS { get; set; } = "0000000000";

    public string ShareLinkAndroid { get; set; } = "https://dunmere.example/share/android";

    public string ShareLinkIOS { get; set; } = "https://dunmere.example/share/ios";

    /// <summary>The localisation key of the shared text; empty shares the link alone.</summary>
    public string ShareTextTerm { get; set; } = "";

    public string PrivacyPolicyLink { get; set; } = "https://dunmere.example/privacy";

    public string TermsOfUseLink { get; set; } = "https://dunmere.example/terms";

    /// <summary>Where the player's mail to support goes; the contact alert shows it too.</summary>
    public string MailAddress { get; set; } = "support@dunmere.example";
}
