namespace Dunmere.Platform.Application;

/// <summary>Where the game reads and writes files.</summary>
public sealed record AppFolders(string PersistentData, string TemporaryCache, string StreamingAssets)
{
    /// <summary>The user's data folder (or <paramref name="dataDir"/>), a cache under the temp folder and the shipped streaming assets.</summary>
    public static AppFolders ForDesktop(string productName, string? dataDir, string assetsRoot)
    {
        var persistent = dataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            productName);
        var cache = Path.Combine(Path.GetTempPath(), productName + "-cache");
        return new AppFolders(Path.GetFullPath(persistent), cache, Path.Combine(assetsRoot, "StreamingAssets"));
    }

    /// <summary>Fresh folders under one temporary root, for tests and headless runs.</summary>
    public static AppFolders UnderTemp(string root) => new(
        Path.Combine(root, "persistent"),
        Path.Combine(root, "cache"),
        Path.Combine(root, "streaming"));

    public void EnsureExist()
    {
        Directory.CreateDirectory(PersistentData);
        Directory.CreateDirectory(TemporaryCache);
    }
}
