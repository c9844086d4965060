namespace Dunmere.Platform.Application;

/// <summary>Where the game reads and writes files.</summary>
public sealed record AppFolders(string PersistentData, string TemporaryCache, string StreamingAssets)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The user's data folder (or <paramref name="dataDir"/>), the user's own cache folder (inside
    /// <paramref name="dataDir"/> when one is given) and the shipped streaming assets.
    /// </summary>
    public static AppFolders ForDesktop(string productName, string? dataDir, string assetsRoot) =>
        ForDesktop(productName, dataDir, assetsRoot, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    internal static AppFolders ForDesktop(string productName, string? dataDir, string assetsRoot, Func<string, string?> environment, bool linux)
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        var persistent = dataDir ?? Path.Combine(local, productName);
        var cache = dataDir is not null ? Path.Combine(dataDir, "cache") : UserCache(productName, local, environment, linux);
        return new AppFolders(Path.GetFullPath(persistent), Path.GetFullPath(cache), Path.Combine(assetsRoot, "StreamingAssets"));
    }

    /// <summary>Fresh folders under one temporary root, for tests and headless runs.</summary>
    public static AppFolders UnderTemp(string root) => new(
        Path.Combine(root, "persistent"),
        Path.Combine(root, "cache"),
        Path.Combine(root, "streaming"));

    /// <summary>Creates the data and cache folders, readable by their owner only where the system has such rights.</summary>
    public void EnsureExist()
    {
        CreateOwnerOnly(PersistentData);
        CreateOwnerOnly(TemporaryCache);
    }

    /// <summary>Like <see cref="EnsureExist"/>; answers what is wrong instead of throwing, null when both folders are usable.</summary>
    public string? TryEnsureExist()
    {
        foreach (var folder in new[] { PersistentData, TemporaryCache })
        {
            try
            {
                CreateOwnerOnly(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                return $"can't use the folder \"{folder}\": {e.Message}";
            }
        }

        return null;
    }

    /// <summary>$XDG_CACHE_HOME or ~/.cache on Linux, the local application data folder elsewhere.</summary>
    private static string UserCache(string productName, string local, Func<string, string?> environment, bool linux)
    {
        if (!linux) return Path.Combine(local, productName, "Cache");
        // The standard says a relative value is to be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, productName);
    }

    private static void CreateOwnerOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // A folder under the user's profile is the user's alone by default.
            Directory.CreateDirectory(folder);
            return;
        }

        Directory.CreateDirectory(folder, OwnerOnly);
    }
}
