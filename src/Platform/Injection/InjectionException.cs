namespace Dunmere.Platform.Injection;

/// <summary>A binding or resolution failure; the message names who asked for what and why it failed.</summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message) : base(message) { }

    public InjectionException(string message, Exception inner) : base(message, inner) { }
}
