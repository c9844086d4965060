using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Shell.Continuity;
using Dunmere.Game.Metagame.Shell.Modules;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Startup;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// The game's own start, headless, switching between the house and a level: from the house's token finished with
/// the puzzle to the level started, and from the level left to the house started, loading screens included.
/// </summary>
[MemoryDiagnoser]
[Outliers(OutlierMode.DontRemove)]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class HomeSwitchBenchmarks
{
    private const int MaxFrames = 60 * 60;

    private GameHost _host = null!;
    private DiContainer? _module;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        _host = GameHost.CreateHeadless(scenes);
        var folders = _host.App.Folders;
        Directory.CreateDirectory(folders.StreamingAssets);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(folders.StreamingAssets, "default_levels_zip.zip"));
        _host.Scenes.LoadScene(StartScene.Name);
        LevelBoot.Require(_host.RunUntil(() => _host.Scenes.GetSceneAt(0).FindFirst<SceneContext>() is { HasRun: true }, MaxFrames), "the game never started");
        App.Resolve<ModuleHistory>().OnModuleLoaded += c => _module = c;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Levels unpack on workers, which a loaded machine can hold up beyond a frame budget.
        while (!_host.RunUntil(() => Started(HouseScene.SceneName) && LevelsReady, MaxFrames))
        {
            LevelBoot.Require(clock.Elapsed < TimeSpan.FromMinutes(2), "the house never opened");
            Thread.Sleep(10);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(HouseToPuzzle))]
    public void InTheHouse() => Reach(HouseScene.SceneName, () => _module!.Resolve<PuzzleToken>().Finish(PuzzleToken.Kind.Menu));

    [Benchmark]
    public void HouseToPuzzle()
    {
        _module!.Resolve<HouseToken>().Finish(ModuleExitDestination.Puzzle);
        LevelBoot.Require(_host.RunUntil(() => Started(PuzzleScene.SceneName), MaxFrames), "the level never started");
    }

    [IterationSetup(Target = nameof(PuzzleToHouse))]
    public void InALevel() => Reach(PuzzleScene.SceneName, () => _module!.Resolve<HouseToken>().Finish(ModuleExitDestination.Puzzle));

    [Benchmark]
    public void PuzzleToHouse()
    {
        _module!.Resolve<PuzzleToken>().Finish(PuzzleToken.Kind.Menu);
        LevelBoot.Require(_host.RunUntil(() => Started(HouseScene.SceneName), MaxFrames), "the house never started");
    }

    private DiContainer App => _host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!.Container;

    private bool LevelsReady => App.Resolve<DunmereSessionUpdateService>().IsSessionUpdateFinished.CurrentValue;

    private void Reach(string scene, Action leave)
    {
        if (Started(scene)) return;
        leave();
        LevelBoot.Require(_host.RunUntil(() => Started(scene), MaxFrames), scene + " never started");
    }

    /// <summary>The module of that scene is on screen and has begun.</summary>
    private bool Started(string scene) =>
        _host.Scenes.GetSceneByName(scene) is { IsLoaded: true } s && s.FindFirst<SceneContext>() is { HasRun: true } context && context.Container == _module;
}
