namespace Dunmere.Platform.Storage;

/// <summary>Where storage and asset code reports problems until the engine log takes over.</summary>
internal static class StorageLog
{
    /// <summary>Raised for every entry: (is error, message, exception).</summary>
    internal static event Action<bool, string, Exception?>? Written;

    internal static void Warning(string message) => Write(false, message, null);

    internal static void Error(string message, Exception? exception = null) => Write(true, message, exception);

    private static void Write(bool isError, string message, Exception? exception)
    {
        var handlers = Written;
        if (handlers is null)
        {
            Console.Error.WriteLine(exception is null ? message : $"{message}{Environment.NewLine}{exception}");
            return;
        }
        handlers(isError, message, exception);
    }
}
