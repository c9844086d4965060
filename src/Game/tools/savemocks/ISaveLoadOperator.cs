namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>Where the snapshots of one kind of save lie, and how they are taken, restored and deleted.</summary>
public interface ISaveLoadOperator
{
    DefaultMocksSettings Settings { set; }

    /// <summary>The operator's own snapshot folder on the device; null for one without a folder of its own.</summary>
    string? RuntimeMocksDirectory { get; }

    IReadOnlyList<string> GetMocksPathsToShow();

    IReadOnlyList<string> GetMocksDirectories();

    void InitializeOnStart();

    void Save(string directory, string mockName);

    void Load(string path);

    void Delete(string path);
}
