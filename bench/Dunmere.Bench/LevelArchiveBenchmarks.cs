using BenchmarkDotNet.Attributes;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;

namespace Dunmere.Bench;

/// <summary>
/// Unpacking the shipped levels archive and reading its level list and every level file, as a first start
/// does (budget: under 100 ms). Each run unpacks into an empty folder that is removed afterwards, so runs do
/// not pile up files on the disk they are measured against.
/// </summary>
[MemoryDiagnoser]
public class LevelArchiveBenchmarks
{
    private string _archive = null!;
    private string _root = null!;
    private string _folder = null!;
    private int _run;

    [GlobalSetup]
    public void Setup()
    {
        _archive = Path.Combine(AssetFolders.Locate().StreamingAssets, Constants.DefaultZipLevelsName + ".zip");
        _root = Directory.CreateTempSubdirectory("dunmere-bench-levels-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [IterationSetup]
    public void MakeFolder() => _folder = Directory.CreateDirectory(Path.Combine(_root, "run" + _run++)).FullName;

    [IterationCleanup]
    public void RemoveFolder() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int UnpackAndParseDefaultLevels()
    {
        LevelsLoaderService.ProcessLevelsArchive(_archive, _folder).GetAwaiter().GetResult();
        var list = new LevelsConfig();
        list.SetupLevelsConfig(_folder).GetAwaiter().GetResult();
        var levels = Path.Combine(_folder, Constants.LevelFolderName);
        var subLevels = 0;
        foreach (var level in list.Levels) subLevels += LevelUtils.LoadLevel(levels, level.LevelName).SubLevels.Count;
        return subLevels;
    }
}
