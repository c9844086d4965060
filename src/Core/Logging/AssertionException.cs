namespace Dunmere.Core.Logging;

/// <summary>Raised by a strong assertion that failed.</summary>
public sealed class AssertionException : Exception
{
    public AssertionException(string message)
        : base(message)
    {
    }
}
