using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Store links of the rate-us action; {0} takes the application id.</summary>
public sealed class MarketingConfig : ConfigSection
{
    public string RateUsLinkAndroidPattern { get; set; } = "market://details?id={0}";
    public string RateUsLinkIosPattern { get; set; } = "itms-apps://itunes.apple.com/app/id{0}?action=write-review";
    // Filled in by the publisher once the store listing exists.
    public string AppIdIos { get; set; } = "";
}
