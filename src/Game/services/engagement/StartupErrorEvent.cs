namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("startup_error")]
public sealed class StartupErrorEvent : AnalyticsEvent
{
    public StartupErrorEvent(string message, string stackTrace)
    {
        Set("message", message);
        Set("stack_trace", stackTrace);
    }
}
