using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Settings of the campaign SDK bridge, and the ids of its advertising and campaign panels.</summary>
public sealed class OrvellConfig : ConfigSection
{
    public const string InterInformPanel = "InterInformPanel";
    public const string InterLoaderPanel = "InterLoaderPanel";
    public const string RewardLoaderPanel = "RewardLoaderPanel";
    public const string RewardLoadErrorPanel = "RewardLoadErrorPanel";
    public const string FullscreenPresenterPanel = "FullscreenPresenterPanel";
    public const string ImagePresenterPanel = "ImagePresenterPanel";
    public const string BundlePresenterPanel = "BundlePresenterPanel";

    /// <summary>The trigger asked for when a session starts.</summary>
    public string SessionStartTrigger { get; set; } = "session_start";

    /// <summary>Asked for instead, once, at the first session start after the player gave consent.</summary>
    public string ConsentGivenTrigger { get; set; } = "consent_given";
}
