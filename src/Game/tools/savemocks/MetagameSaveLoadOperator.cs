/*
 * Copies the live key-value file into snapshot files and back through SaveMocksHelper, whose copy
 * does nothing when the source is missing. In the editor the snapshot folders come from the
 * settings; otherwise there is one folder under the persistent data, which InitializeOnStart
 * creates and fills. Settings must therefore be set before that call.
 */
namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>Snapshots of the metagame's key-value save file, one ".bin" file each, whether the live file exists or not.</summary>
public sealed class MetagameSaveLoadOperator(string persistentData, bool isEditor = false) : ISaveLoadOperator
{
    public const string SaveFileName = "EditorPlayerPrefs.bin";
    public const string MocksFolderName = "SaveMocks";
    public const string Extension = ".bin";

    private DefaultMocksSettings _settings = new();

    public DefaultMocksSettings Settings { set => _settings = value; }

    public string? RuntimeMocksDirectory => Path.Combine(persistentData, MocksFolderName);

    private string LiveFile => Path.Combine(persistentData, SaveFileName);

    /// <summary>
    /// Configured folders that don't exist are dropped, so the editor's list can be empty, and the
    /// controller then disables saving.
    /// </summary>
    public IReadOnlyList<string> GetMocksDirectories() =>
        isEditor ? [.. _settings.MockPaths.Where(Directory.Exists)] : [RuntimeMocksDirectory!];

    public IReadOnlyList<string> GetMocksPathsToShow() =>
        [.. GetMocksDirectories().Where(Directory.Exists).SelectMany(d => SaveMocksHelper.GetFilesInPath(d, Extension))];

    /// <summary>The build's snapshots are unpacked while the folder holds none.</summary>
    public void InitializeOnStart()
    {
        var folder = RuntimeMocksDirectory!;
        Directory.CreateDirectory(folder);
        // A single ".bin" file skips the unpacking; once all are deleted, the next call brings the
        // build's snapshots back.
        if (SaveMocksHelper.GetFilesInPath(folder, Extension).Count > 0)
        {
            return;
        }
        foreach (var mock in _settings.DefaultRuntimeMocks)
        {
            MockName.Require(mock.Name);
            File.WriteAllBytes(Path.Combine(folder, mock.Name + Extension), mock.Bytes);
        }
    }

    public void Save(string directory, string mockName)
    {
        MockName.Require(mockName);
        SaveMocksHelper.CopyFile(LiveFile, Path.Combine(directory, mockName + Extension));
    }

    public void Load(string path) => SaveMocksHelper.CopyFile(path, LiveFile);

    public void Delete(string path) => SaveMocksHelper.DeleteFile(path);
}
