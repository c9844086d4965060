using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Storage;

/// <summary>
/// Reads a file the game wrote earlier. A missing file is normal; a file that cannot be read or parsed
/// (truncated, not UTF-8, malformed, far too large) is moved aside and logged so the caller can start from defaults.
/// </summary>
public static class RecoveringReader
{
    /// <summary>Reads <paramref name="path"/> as strict UTF-8 text and hands it to <paramref name="apply"/>.</summary>
    public static FileReadResult ReadText(string path, Action<string> apply, EngineLog? log = null, TimeProvider? clock = null) =>
        ReadBytes(path, bytes => apply(Utf8Text.Decode(bytes)), log, clock);

    public static FileReadResult ReadBytes(string path, Action<byte[]> apply, EngineLog? log = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(apply);
        byte[] bytes;
        try
        {
            bytes = SaveFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Fail(path, e, log, clock);
        }

        try
        {
            apply(bytes);
            return FileReadResult.Loaded;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Fail(path, e, log, clock);
        }
    }

    /// <summary>Parses the file, or returns <paramref name="defaults"/> when it is missing or bad. A parse giving null counts as bad.</summary>
    public static T ReadOrDefault<T>(string path, Func<string, T?> parse, Func<T> defaults, EngineLog? log = null, TimeProvider? clock = null)
        where T : class
    {
        T? value = null;
        var result = ReadText(path, text => value = parse(text) ?? throw new InvalidDataException("The file holds no value."), log, clock);
        return result == FileReadResult.Loaded ? value! : defaults();
    }

    private static FileReadResult Fail(string path, Exception reason, EngineLog? log, TimeProvider? clock)
    {
        BadFile.MoveAside(path, reason, log, clock);
        return FileReadResult.MovedAside;
    }
}
