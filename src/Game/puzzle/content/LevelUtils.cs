using System.Security.Cryptography;
using Dunmere.Game.Framework.Json;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Level files by directory and level name: load, save, delete, rename and hash.</summary>
public static class LevelUtils
{
    private const string Extension = ".json";
    private const string MetaExtension = ".meta";

    /// <summary>
    /// Reads the level. A missing file is an error for the caller (nothing is written in its place); a file that
    /// cannot be read or parsed is logged and yields the level as far as it was filled.
    /// </summary>
    /// <exception cref="FileNotFoundException">The level has no file.</exception>
    public static LevelInfo LoadLevel(string directory, string levelName)
    {
        var path = PathOf(directory, levelName);
        if (!File.Exists(path)) throw new FileNotFoundException($"Level '{levelName}' has no file in '{directory}'.", path);
        TryRead(path, levelName, out var level);
        return level;
    }

    /// <summary>False with an empty level when the file is missing (nothing written) or unreadable (logged).</summary>
    public static bool TryLoadLevel(string directory, string levelName, out LevelInfo level)
    {
        var path = PathOf(directory, levelName);
        if (File.Exists(path)) return TryRead(path, levelName, out level);
        level = new LevelInfo();
        return false;
    }

    /// <summary>Writes the level indented, atomically; true only when the file now holds it.</summary>
    public static bool SaveLevel(string directory, string levelName, LevelInfo? level)
    {
        if (level == null)
        {
            Log.Error("Can't save config " + levelName + ": data is null");
            return false;
        }

        var path = PathOf(directory, levelName);
        try
        {
            AtomicFile.WriteAllText(path, DataHelper.SerializeToJson(level, indented: true));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            Log.Error("Can't save level " + levelName + " to " + path);
            return false;
        }
    }

    public static void DeleteLevel(string directory, string levelName)
    {
        var path = PathOf(directory, levelName);
        DeleteIfExists(path);
        DeleteIfExists(path + MetaExtension);
    }

    public static void RenameLevel(string directory, string currentName, string newName)
    {
        var from = PathOf(directory, currentName);
        var to = PathOf(directory, newName);
        if (File.Exists(from)) File.Move(from, to);
        if (File.Exists(from + MetaExtension)) File.Move(from + MetaExtension, to + MetaExtension);
    }

    /// <summary>MD5 of the file's text as UTF-8, 32 lower-case hex digits; a byte-order mark does not count.</summary>
    public static string GetLevelHash(string directory, string levelName)
    {
        var path = PathOf(directory, levelName);
        if (!File.Exists(path)) return "";
        try
        {
            var text = File.ReadAllText(path);
            return Convert.ToHexStringLower(MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogLoadError(levelName, path, e);
            return "";
        }
    }

    /// <summary>A level or entry name that is a plain file name: no folders, no "..", nothing the file system refuses.</summary>
    public static bool IsSafeName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The file of a level; refuses names that are not plain file names.</summary>
    public static string PathOf(string directory, string levelName)
    {
        if (!IsSafeName(levelName)) throw new ArgumentException($"'{levelName}' is not a valid level name.", nameof(levelName));
        return Path.Combine(directory, levelName + Extension);
    }

    private static bool TryRead(string path, string levelName, out LevelInfo level)
    {
        level = new LevelInfo();
        var text = "";
        try
        {
            text = File.ReadAllText(path);
            level = DataHelper.DeserializeFromJson<LevelInfo>(text) ?? new LevelInfo();
            return true;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // Where and a short excerpt only: a level file may be large, or hold what a terminal would act on.
            Log.Error($"Can't load config {levelName}: wrong json in {Path.GetFileName(path)} {JsonFailure.Where(e)}: {JsonFailure.Excerpt(text, e)}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogLoadError(levelName, path, e);
            return false;
        }
    }

    private static void LogLoadError(string levelName, string path, Exception e) =>
        Log.Error($"Can't load config {levelName}: {Path.GetFileName(path)} can't be read ({e.Message})");

    private static void DeleteIfExists(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
