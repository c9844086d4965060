using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Hands the player's data-processing choices to the ad network's Android SDK; nothing is read back.</summary>
public static class AudienceNetwork
{
    private const string SettingsClass = "dunmere.sdk.adnetwork.AdSettings";
    private const string Method = "setDataProcessingOptions";

    public static void SetDataProcessingOptions(IReadOnlyList<string> dataProcessingOptions) =>
        new AndroidClass(SettingsClass).CallStatic(Method, [dataProcessingOptions.ToArray()]);

    /// <summary>The country and state codes are in the ad network's own numbering.</summary>
    public static void SetDataProcessingOptions(IReadOnlyList<string> dataProcessingOptions, int country, int state) =>
        new AndroidClass(SettingsClass).CallStatic(Method, dataProcessingOptions.ToArray(), country, state);
}
