using System.Globalization;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Sdk.Ads;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>One paid advert impression: who served it, where, in which format, and what it earned.</summary>
[AnalyticsEvent("ad_impression")]
public sealed class AdImpressionEvent : AnalyticsEvent
{
    public AdImpressionEvent(AdInfo info)
    {
        AddParam("ad_platform", MaxMediatorConfig.VendorName);
        AddParam("ad_source", info.NetworkName);
        AddParam("ad_unit_name", info.AdUnitIdentifier);
        AddParam("ad_format", info.AdFormat);
        AddParam("value", info.Revenue.ToString(CultureInfo.InvariantCulture));
        AddParam("currency", "USD");
    }
}
