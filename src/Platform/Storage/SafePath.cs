namespace Dunmere.Platform.Storage;

/// <summary>Turns a relative path that may come from data into a path that cannot leave its root folder.</summary>
public static class SafePath
{
    /// <summary>
    /// Combines <paramref name="root"/> and <paramref name="relative"/> ("/" or "\" separated). Returns false for rooted paths,
    /// drive or URI forms, empty or "." / ".." segments and invalid characters.
    /// </summary>
    public static bool TryCombine(string root, string? relative, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative) || relative.Contains(':'))
        {
            return false;
        }

        var segments = relative.Split('/', '\\');
        var invalid = Path.GetInvalidFileNameChars();
        foreach (var segment in segments)
        {
            if (segment.Length == 0 || segment is "." or ".." || segment.IndexOfAny(invalid) >= 0)
            {
                return false;
            }
        }

        var rootFull = Path.GetFullPath(root);
        var combined = Path.GetFullPath(Path.Combine([rootFull, .. segments]));
        var prefix = Path.EndsInDirectorySeparator(rootFull) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        if (!combined.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }
        fullPath = combined;
        return true;
    }

    /// <summary>Like <see cref="TryCombine"/>, but throws for a path that would leave the root.</summary>
    public static string Combine(string root, string relative) =>
        TryCombine(root, relative, out var full)
            ? full
            : throw new ArgumentException($"'{relative}' is not a plain relative path inside '{root}'.", nameof(relative));
}
