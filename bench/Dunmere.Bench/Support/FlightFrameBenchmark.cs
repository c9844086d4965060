using BenchmarkDotNet.Attributes;
using Dunmere.Game;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench.Support;

/// <summary>
/// A frame benchmark of something that flies again and again: while it is in the air time runs slowly, so that
/// every measured frame moves it; between flights time runs as usual and those frames are not measured.
/// </summary>
public abstract class FlightFrameBenchmark
{
    protected const int MaxFrames = 60 * 60;

    protected GameHost Host { get; set; } = null!;

    protected virtual float SlowMotion => 0.05f;

    protected abstract bool Flying { get; }

    [IterationSetup]
    public void KeepFlying()
    {
        if (!Flying)
        {
            NextFlight();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Host.Dispose();

    /// <summary>The game's own start-up, headless with the shipped levels, loading <paramref name="scene"/>.</summary>
    protected void StartGame(string scene, Action<SceneRegistry>? moreScenes = null, bool development = true)
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        moreScenes?.Invoke(scenes);
        Host = GameHost.CreateHeadless(scenes, development: development);
        var streaming = Host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(streaming, "default_levels_zip.zip"));
        Host.Scenes.LoadScene(scene);
    }

    /// <summary>Starts the next flight and runs until it is in the air.</summary>
    protected abstract void StartFlight();

    /// <summary>Flies <paramref name="flights"/> times at the usual pace, so the frames measured next are warm.</summary>
    protected void WarmUp(int flights)
    {
        for (var i = 0; i < flights; i++)
        {
            NextFlight();
            Host.Time.TimeScale = 1f;
            Host.RunUntil(() => !Flying, MaxFrames);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    /// <summary>One measured frame: update and draw list.</summary>
    protected int Frame()
    {
        Host.RunFrame();
        return Host.DrawList.Count;
    }

    private void NextFlight()
    {
        Host.Time.TimeScale = 1f;
        StartFlight();
        Host.Time.TimeScale = SlowMotion;
    }
}
