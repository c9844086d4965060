using System.Globalization;
using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Storage;

/// <summary>Keeps a file that failed to read for later inspection instead of silently overwriting it.</summary>
public static class BadFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "name.ext.yyyyMMdd-HHmmss[-n].corrupt" (UTC) in the same folder, where nothing
    /// that looks for "*.ext" files picks it up again, and logs why to <paramref name="log"/> (default: the running host's).
    /// Returns the new path, or null when the file is gone or could not be moved (that is logged too).
    /// </summary>
    public static string? MoveAside(string path, Exception reason, EngineLog? log = null, TimeProvider? clock = null)
    {
        var source = Path.GetFullPath(path);
        if (!File.Exists(source))
        {
            return null;
        }

        var stamp = (clock ?? TimeProvider.System).GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(source)!;
        var name = Path.GetFileName(source);
        try
        {
            for (var n = 0; ; n++)
            {
                var suffix = n == 0 ? "" : $"-{n}";
                var aside = Path.Combine(folder, $"{name}.{stamp}{suffix}.corrupt");
                if (File.Exists(aside))
                {
                    continue;
                }
                File.Move(source, aside);
                StorageLog.Error($"Could not read '{source}' ({reason.GetType().Name}: {reason.Message}); moved it to '{aside}'.", log);
                return aside;
            }
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            StorageLog.Error($"Could not read '{source}' ({reason.GetType().Name}: {reason.Message}) and could not move it aside: {moveError.Message}", log);
            return null;
        }
    }
}
