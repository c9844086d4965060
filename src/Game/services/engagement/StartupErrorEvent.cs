/*
 * Builds the analytics event for a failed start: the constructor keeps the message and the stack
 * trace in read-only properties and hands the same two values, null or not, to AddParam.
 */
namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("startup_error")]
public sealed class StartupErrorEvent : AnalyticsEvent
{
    private const string MessageParam = "message";
    private const string StackTraceParam = "stack_trace";

    public StartupErrorEvent(string? message, string? stackTrace)
    {
        Message = message;
        StackTrace = stackTrace;
        AddParam(MessageParam, message);
        AddParam(StackTraceParam, stackTrace);
    }

    public string? Message { get; }

    public string? StackTrace { get; }
}
