namespace Dunmere.Platform.Logging;

public enum StackTraceMode
{
    None,

    /// <summary>Only the frames of our own code, without the runtime's.</summary>
    ScriptOnly,

    Full,
}
