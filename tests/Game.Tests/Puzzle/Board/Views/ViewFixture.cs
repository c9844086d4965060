using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>
/// A shown board built by the board's composition root (no input), for driving views directly: spawn views
/// from the real pools, instantiate test templates with the board's services, step frames and watch effects.
/// </summary>
internal sealed class ViewFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();
    private readonly AudioFixture? _audio;

    public ViewFixture(LevelData? level = null, MergesConfig? config = null, params string[] sounds)
    {
        _audio = sounds.Length > 0 ? new AudioFixture(sounds: sounds) : null;
        Host = _audio?.Host ?? GameHost.CreateHeadless();
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning) Messages.Add(entry.Message);
        };
        Config = config ?? new MergesConfig();
        Level = level ?? new LevelBoard(5, 5, kinds: 9, seed: 3).ToLevel(20, [], tileTheme: 3);
        Play = PlayableBoard.Create(Level, seed: 11, _scene.Token, config: Config, withInput: false, audio: _audio?.Service);
        Host.RunAsMainLoop(() => Play.Open(false));
        Assert.True(Host.RunUntil(() => Play.Settled, 600), "the board never settled");
    }

    public GameHost Host { get; }
    public LevelData Level { get; }
    public MergesConfig Config { get; }
    public PlayableBoard Play { get; }
    public CellsContainer Cells => Play.Board.CellsContainer;
    public FeatsContainer Feats => Play.Board.FeatsContainer;
    public List<string> Messages { get; } = [];

    /// <summary>The names of the sounds that have started, in order.</summary>
    public IReadOnlyList<string> Played => _audio is null ? [] : [.. _audio.Device.Voices.Select(v => v.Clip.Name)];

    public float TimeScale
    {
        set => Play.Board.TimeScaleController.TimeScale.Value = value;
    }

    /// <summary>An instance of a test template with the board's services injected, under the board's cells.</summary>
    public T Instantiate<T>(Template template) where T : class =>
        Play.Container.InstantiateTemplateForComponent<T>(template, Play.Settings.CellsContainer.SceneObject);

    /// <summary>A view of <paramref name="type"/> spawned on <paramref name="coord"/> from its pool, as a visualizer would.</summary>
    public T Spawn<T>(CellType type, (int X, int Y) coord, Func<MergesCell, MergesCell>? adjust = null) where T : CellObject
    {
        // The orb and the toaster have no default durability: the test's adjustment gives them theirs.
        var cell = new MergesCell(LevelBoard.Cell(type, type is CellType.MagicOrb or CellType.Toaster ? (ushort)0 : null));
        T view = null!;
        Host.RunAsMainLoop(() => view = (T)Cells.Spawn(adjust?.Invoke(cell) ?? cell, coord));
        return view;
    }

    public void Act(Action action) => Host.RunAsMainLoop(action);

    /// <summary>Starts work on the main loop; the frames that follow run it.</summary>
    public Task Start(Func<Task> work) => Host.StartTask(work);

    public Task<T> Start<T>(Func<Task<T>> work) => Host.StartTask(work);

    /// <summary>Frames run until the task ended, failing past <paramref name="maxFrames"/>.</summary>
    public int FramesUntil(Task task, int maxFrames = 600)
    {
        var frames = 0;
        while (!task.IsCompleted && frames < maxFrames)
        {
            Host.RunFrame();
            frames++;
        }

        Assert.True(task.IsCompleted, "the work did not finish");
        task.GetAwaiter().GetResult();
        return frames;
    }

    /// <summary>The result of work that has already ended.</summary>
    public static T ResultOf<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted, "the work has not finished");
        return task.GetAwaiter().GetResult();
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>The effects of a kind now on screen.</summary>
    public List<T> Shown<T>(CellEffectType kind) where T : CellEffect =>
        [.. Host.Scenes.ActiveScene.FindAll<T>().Where(e => e.SceneObject.ActiveInHierarchy && e.CellEffectType == kind)];

    public void EndScene() => _scene.Cancel();

    public void Dispose()
    {
        _scene.Cancel();
        if (_audio is not null) _audio.Dispose();
        else Host.Dispose();
    }
}
