using BenchmarkDotNet.Attributes;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;

namespace Dunmere.Bench;

/// <summary>
/// Unpacking the shipped levels archive and reading its level list and every level file, as a first start
/// does (budget: under 100 ms).
/// </summary>
[MemoryDiagnoser]
public class LevelArchiveBenchmarks
{
    private string _archive = null!;
    private string _root = null!;
    private int _run;

    [GlobalSetup]
    public void Setup()
    {
        _archive = Path.Combine(AssetFolders.Locate().StreamingAssets, Constants.DefaultZipLevelsName + ".zip");
        _root = Directory.CreateTempSubdirectory("dunmere-bench-levels-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public int UnpackAndParseDefaultLevels()
    {
        var folder = Path.Combine(_root, "run" + _run++);
        Directory.CreateDirectory(folder);
        LevelsLoaderService.ProcessLevelsArchive(_archive, folder).GetAwaiter().GetResult();
        var list = new LevelsConfig();
        list.SetupLevelsConfig(folder).GetAwaiter().GetResult();
        var levels = Path.Combine(folder, Constants.LevelFolderName);
        var subLevels = 0;
        foreach (var level in list.Levels) subLevels += LevelUtils.LoadLevel(levels, level.LevelName).SubLevels.Count;
        return subLevels;
    }
}
