/*
 * Pairs two operators so that one snapshot name covers both the metagame's file and the profile
 * folder. Paths handed in and out are the metagame's file paths, and the matching folder is
 * derived from the file's name without its extension. Settings must be set before
 * InitializeOnStart, which passes them to both.
 */
namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>Snapshots of the whole save: the metagame's file and the profile folder of the same name, listed only when both exist.</summary>
public sealed class FullProfileSaveLoadOperator(MetagameSaveLoadOperator metagame, KelvoSaveLoadOperator kelvo) : ISaveLoadOperator
{
    private DefaultMocksSettings _settings = new();

    public DefaultMocksSettings Settings { set => _settings = value; }

    public string? RuntimeMocksDirectory => null;

    public IReadOnlyList<string> GetMocksDirectories() => metagame.GetMocksDirectories();

    public IReadOnlyList<string> GetMocksPathsToShow()
    {
        // The last path part is the folder's name, so ".../KelvoMocks/run1" gives "run1" and keeps
        // "run1.bin" in the list.
        var folders = kelvo.GetMocksPathsToShow().Select(p => p.Replace('\\', '/').Split('/')[^1]).ToHashSet(StringComparer.Ordinal);
        return [.. metagame.GetMocksPathsToShow().Where(file => folders.Contains(Path.GetFileNameWithoutExtension(file)))];
    }

    public void InitializeOnStart()
    {
        metagame.Settings = _settings;
        kelvo.Settings = _settings;
        metagame.InitializeOnStart();
        kelvo.InitializeOnStart();
    }

    public void Save(string directory, string mockName)
    {
        MockName.Require(mockName);
        metagame.Save(directory, mockName);
        // The folder half ignores the chosen directory, since KelvoFolderOf looks only here.
        kelvo.Save(kelvo.RuntimeMocksDirectory!, mockName);
    }

    public void Load(string path)
    {
        metagame.Load(path);
        kelvo.Load(KelvoFolderOf(path));
    }

    public void Delete(string path)
    {
        metagame.Delete(path);
        kelvo.Delete(KelvoFolderOf(path));
    }

    private string KelvoFolderOf(string path) => Path.Combine(kelvo.RuntimeMocksDirectory!, Path.GetFileNameWithoutExtension(path));
}
