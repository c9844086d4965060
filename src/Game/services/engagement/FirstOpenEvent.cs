namespace Dunmere.Game.Services.Engagement;

/// <summary>The first launch of an installation; the hub sends it at its start.</summary>
[AnalyticsEvent("first_open")]
public sealed class FirstOpenEvent : AnalyticsEvent;
