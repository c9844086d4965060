namespace Dunmere.Platform.Storage;

/// <summary>
/// The folder where the game keeps the player's data (profiles, preferences, downloads): the host's
/// persistent-data folder, which --data-dir overrides. Paths from data cannot leave it.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A path inside the data folder; refuses relative paths that would leave it.</summary>
    public string Combine(string relative) => SafePath.Combine(Path, relative);
}
