/*
 * Checks conditions and reports a failed one in one of two ways: the soft methods log through
 * Logger and return, so the caller runs on, while the strong ones throw AssertionException. What
 * is logged here also raises Logger's warning or error event, which a CrashReporter records while
 * it is subscribed. Overloads taking a message Func call it only on failure.
 */
namespace Dunmere.Core.Logging;

/// <summary>Soft checks log a warning; strong checks raise <see cref="AssertionException"/>.</summary>
public static class Assert
{
    public static void Test(bool condition, string message)
    {
        if (!condition)
        {
            Logger.LogWarning(message);
        }
    }

    public static void Test(bool condition, Func<string> messageFunc)
    {
        if (!condition)
        {
            Logger.LogWarning(messageFunc());
        }
    }

    public static void Test(bool condition, string message, params object?[] args)
    {
        // Formatted before the check, so a placeholder with no matching argument throws
        // FormatException even when the condition holds.
        var text = string.Format(message, args);
        if (!condition)
        {
            Logger.LogWarning(text);
        }
    }

    public static void Test(bool condition, object? contex, string message)
    {
        if (!condition)
        {
            Logger.LogWarning(string.Format(message, contex));
        }
    }

    public static void Test(bool condition, object? contex, string message, params object?[] args)
    {
        // Two passes: args fill the message first, then contex fills what is left, so its
        // placeholder must be escaped. With "{0} in {{0}}", args "a" and contex "b", the first
        // pass gives "a in {0}" and the second "a in b".
        var text = string.Format(message, args);
        if (!condition)
        {
            Logger.LogWarning(string.Format(text, contex));
        }
    }

    public static void TestStrong(bool condition, string message)
    {
        if (!condition)
        {
            throw new AssertionException(message);
        }
    }

    public static void TestStrong(bool condition, string message, params object?[] args)
    {
        var text = string.Format(message, args);
        TestStrong(condition, text);
    }

    public static void TestStrong(Func<bool> condition, string message) => TestStrong(condition(), message);

    public static void TestStrong(bool condition, Func<string> messageFunc)
    {
        if (!condition)
        {
            throw new AssertionException(messageFunc());
        }
    }

    public static void TestStrong(Func<bool> condition, Func<string> messageFunc) => TestStrong(condition(), messageFunc);

    public static void TestStrong(bool condition, object? contex, string message, params object?[] args)
    {
        var text = string.Format(string.Format(message, args), contex);
        TestStrong(condition, text);
    }

    /// <summary>
    /// Logs an error and returns without throwing, so code after the call still runs.
    /// </summary>
    public static void Throw(string message) => Logger.LogError(message);

    public static void Throw(string message, object? contex) => Logger.LogError(string.Format(message, contex));

    public static void ThrowStrong(string message) => throw new AssertionException(message);

    public static void ThrowStrong(string message, object? contex) => throw new AssertionException(message);
}
