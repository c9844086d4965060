namespace Dunmere.Game.Services.Engagement;

/// <summary>One analytics back end that receives every logged event.</summary>
public interface IAnalyticsDriver
{
    void Send(AnalyticsEvent analyticsEvent);
}
