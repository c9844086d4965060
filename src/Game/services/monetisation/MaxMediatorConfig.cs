using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The mediation SDK's account key and ad unit ids: opaque values issued by the network, never parsed.</summary>
public sealed class MaxMediatorConfig : ConfigSection
{
    public const string VendorName = "Lumen";

    public override string Name => VendorName;

    public bool EnableLogging { get; set; }

    public string SdkKey { get; set; } = "";

    public string BannerAdUnitIdGPS { get; set; } = "";

    public string InterAdUnitIdGPS { get; set; } = "";

    public string RewardAdUnitIdGPS { get; set; } = "";

    public string BannerAdUnitIdIOS { get; set; } = "";

    public string InterAdUnitIdIOS { get; set; } = "";

    public string RewardAdUnitIdIOS { get; set; } = "";
}
