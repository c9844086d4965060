namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>Snapshots of the puzzle's and the framework's profile files, one folder of section files each.</summary>
public sealed class KelvoSaveLoadOperator(string persistentData) : ISaveLoadOperator
{
    public const string DefaultProfilesFolderName = "profiles";
    public const string MocksFolderName = "KelvoMocks";
    public const string Extension = ".json";

    // Beside the live folder, so the swap is a rename on one volume.
    private const string IncomingSuffix = ".incoming";
    private const string OutgoingSuffix = ".outgoing";

    public DefaultMocksSettings Settings { set { } }

    public string? RuntimeMocksDirectory => Path.Combine(persistentData, MocksFolderName);

    private string Profiles => Path.Combine(persistentData, DefaultProfilesFolderName);

    public IReadOnlyList<string> GetMocksDirectories() => [RuntimeMocksDirectory!];

    public IReadOnlyList<string> GetMocksPathsToShow() =>
        Directory.Exists(RuntimeMocksDirectory) ? [.. Directory.GetDirectories(RuntimeMocksDirectory).Order(StringComparer.Ordinal)] : [];

    public void InitializeOnStart()
    {
    }

    public void Save(string directory, string mockName)
    {
        MockName.Require(mockName);
        var target = Path.Combine(directory, mockName);
        SaveMocksHelper.DeleteAllFiles(target);
        Directory.CreateDirectory(target);
        CopySections(Profiles, target);
    }

    /// <summary>
    /// The snapshot's files are copied whole into a folder beside the live one, which replaces the live folder only
    /// then: a copy that fails leaves the live save as it was. Sections the snapshot lacks start from their defaults.
    /// </summary>
    public void Load(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }

        var incoming = Profiles + IncomingSuffix;
        var outgoing = Profiles + OutgoingSuffix;
        DeleteFolder(incoming);
        try
        {
            Directory.CreateDirectory(incoming);
            CopySections(path, incoming);
        }
        catch
        {
            DeleteFolder(incoming);
            throw;
        }

        DeleteFolder(outgoing);
        if (Directory.Exists(Profiles))
        {
            Directory.Move(Profiles, outgoing);
        }
        Directory.Move(incoming, Profiles);
        DeleteFolder(outgoing);
    }

    public void Delete(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }
        SaveMocksHelper.DeleteAllFiles(path);
        Directory.Delete(path);
    }

    private static void CopySections(string from, string to)
    {
        foreach (var file in SaveMocksHelper.GetFilesInPath(from, Extension))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }

    private static void DeleteFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
