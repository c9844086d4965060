using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop was opened: where from and how it was shown.</summary>
[AnalyticsEvent("shop")]
public sealed class ShopEvent : AnalyticsEvent
{
    public ShopEvent(string source, string type)
    {
        AddParam("source", source);
        AddParam("type", type);
    }
}
