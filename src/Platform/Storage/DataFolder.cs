namespace Dunmere.Platform.Storage;

/// <summary>The folder where the game keeps the player's data (profiles, preferences, downloads).</summary>
public sealed class DataFolder
{
    public const string ApplicationFolderName = "Dunmere";

    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The folder given on the command line (--data-dir), else the user's local application data folder.</summary>
    public static DataFolder Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return new DataFolder(overridePath);
        }
        var userData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(userData))
        {
            // No home folder (a bare service account): keep the data beside the program rather than fail.
            userData = System.IO.Path.Combine(AppContext.BaseDirectory, "userdata");
        }
        return new DataFolder(System.IO.Path.Combine(userData, ApplicationFolderName));
    }

    /// <summary>A path inside the data folder; refuses relative paths that would leave it.</summary>
    public string Combine(string relative) => SafePath.Combine(Path, relative);
}
