using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;

namespace Dunmere.LevelLab;

/// <summary>The default levels archive as the build packs it, unpacked into a scratch folder as the loader does it.</summary>
public sealed class ShippedLevels : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dunmere-levels-").FullName;

    public ShippedLevels()
    {
        var archive = Path.Combine(AssetFolders.Locate().StreamingAssets, Constants.DefaultZipLevelsName + ".zip");
        LevelsLoaderService.ProcessLevelsArchive(archive, _folder).GetAwaiter().GetResult();
        List.SetupLevelsConfig(_folder).GetAwaiter().GetResult();
        Levels = List.Levels.Select(l => LevelUtils.LoadLevel(Path.Combine(_folder, Constants.LevelFolderName), l.LevelName)).ToList();
    }

    public LevelsConfig List { get; } = new();

    /// <summary>Every level of the list, in list order.</summary>
    public List<LevelInfo> Levels { get; }

    public string Name(int index) => List.Levels[index].LevelName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
