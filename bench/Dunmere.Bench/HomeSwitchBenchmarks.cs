/*
 * Times both directions of the switch between house and level by finishing the current module's
 * token and running frames until the other scene has started. Setup starts the game once, and each
 * iteration carries on from where the last one left it. A module-loaded handler keeps the newest
 * module's container, which supplies the token to finish and lets Started tell the current module
 * from an outgoing one. Before each measurement Reach brings the game to the starting side,
 * unmeasured.
 */
using Dunmere.Game.Metagame.App.Scenes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Bench.Support;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Startup;
using Dunmere.Platform.Injection;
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
public class HomeSwitchBenchmarks : GameFrameBenchmark
{
    /// <summary>
    /// Null until the handler added in Setup first runs, then replaced at each module load, so a
    /// token has to be resolved from it at the moment of leaving and not kept.
    /// </summary>
    private DiContainer? _module;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(StartScene.Name, development: false);
        Require(Host.RunUntil(() => Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>() is { HasRun: true }, MaxFrames), "the game never started");
        // Subscribed before the wait for the house, because Started compares against the container
        // this event delivers.
        App.Resolve<ModuleHistory>().OnModuleLoaded += c => _module = c;
        WaitUntil(() => Started(HouseScene.SceneName) && LevelsReady, "the house never opened");
    }

    [IterationSetup(Target = nameof(HouseToPuzzle))]
    public void InTheHouse() => Reach(HouseScene.SceneName, () => _module!.Resolve<PuzzleToken>().Finish(PuzzleToken.Kind.Menu));

    [Benchmark]
    public void HouseToPuzzle()
    {
        _module!.Resolve<HouseToken>().Finish(ModuleExitDestination.Puzzle);
        Require(Host.RunUntil(() => Started(PuzzleScene.SceneName), MaxFrames), "the level never started");
    }

    [IterationSetup(Target = nameof(PuzzleToHouse))]
    public void InALevel() => Reach(PuzzleScene.SceneName, () => _module!.Resolve<HouseToken>().Finish(ModuleExitDestination.Puzzle));

    [Benchmark]
    public void PuzzleToHouse()
    {
        _module!.Resolve<PuzzleToken>().Finish(PuzzleToken.Kind.Menu);
        Require(Host.RunUntil(() => Started(HouseScene.SceneName), MaxFrames), "the house never started");
    }

    private DiContainer App => Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!.Container;

    private bool LevelsReady => App.Resolve<DunmereSessionUpdateService>().IsSessionUpdateFinished.CurrentValue;

    private void Reach(string scene, Action leave)
    {
        // After HouseToPuzzle the level is showing, so the next InTheHouse goes on to leave it;
        // straight after Setup the house is already up and nothing is done.
        if (Started(scene)) return;
        leave();
        Require(Host.RunUntil(() => Started(scene), MaxFrames), scene + " never started");
    }

    /// <summary>The module of that scene is on screen and has begun.</summary>
    private bool Started(string scene) =>
        Context(scene) is { HasRun: true } context && context.Container == _module;
}
