using Dunmere.Game.Metagame.App.Scenes;
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Startup;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench.Support;

/// <summary>A benchmark on the game's own start-up, headless with the shipped levels.</summary>
public abstract class GameFrameBenchmark
{
    protected const int MaxFrames = 60 * 60;

    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(2);

    protected GameHost Host { get; private set; } = null!;

    [GlobalCleanup]
    public void Cleanup() => Host.Dispose();

    /// <summary>Starts the game on <paramref name="scene"/>; a player who never answered the consent question is asked it.</summary>
    protected void StartGame(string scene, Action<Platform.Scenes.SceneRegistry>? moreScenes = null, bool development = true, bool consentGiven = true)
    {
        Host = GameStart.Headless(moreScenes, development, consentGiven);
        Host.Scenes.LoadScene(scene);
    }

    /// <summary>Starts the game as a player does, into the house, and runs until its rooms are built; answers the house's container.</summary>
    protected DiContainer StartInHouse()
    {
        StartGame(StartScene.Name, development: false);
        WaitStarted(HouseScene.SceneName, "the house never opened");
        var house = Context(HouseScene.SceneName)!.Container;
        Require(Host.RunUntil(() => house.Resolve<HouseController>().IsLoadingRoomsFinished, MaxFrames), "the rooms never loaded");
        return house;
    }

    /// <summary>One measured frame: update and draw list.</summary>
    protected int Frame()
    {
        Host.RunFrame();
        return Host.DrawList.Count;
    }

    protected static void Require(bool condition, string problem) => LevelBoot.Require(condition, problem);

    /// <summary>The scene's context, once the scene has loaded.</summary>
    protected SceneContext? Context(string scene) =>
        Host.Scenes.GetSceneByName(scene) is { IsLoaded: true } loaded ? loaded.FindFirst<SceneContext>() : null;

    /// <summary>Runs until <paramref name="scene"/> has started; <paramref name="what"/> names the failure.</summary>
    protected void WaitStarted(string scene, string what) => WaitUntil(() => Context(scene) is { HasRun: true }, what);

    /// <summary>
    /// Runs until <paramref name="condition"/> holds. Levels unpack on workers, which a loaded machine can hold up
    /// beyond a frame budget: the frames go on while they are given real time.
    /// </summary>
    protected void WaitUntil(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Host.RunUntil(condition, MaxFrames))
        {
            Require(clock.Elapsed < StartLimit, what);
            Thread.Sleep(10);
        }
    }
}
