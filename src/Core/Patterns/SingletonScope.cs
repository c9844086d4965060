namespace Dunmere.Core.Patterns;

/// <summary>
/// Where the core singletons live: one set per scope object (the host layer names its running game host), and one
/// set for code that runs outside any scope. Several games share a process, so each keeps its own logger, main thread
/// and ticker.
/// </summary>
public static class SingletonScope
{
    private static Func<object?> s_current = static () => null;

    public static object? Current => s_current();

    /// <summary>Named once by the host layer, before any game starts.</summary>
    public static void Use(Func<object?> current)
    {
        ArgumentNullException.ThrowIfNull(current);
        s_current = current;
    }
}
