using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Startup;

/// <summary>An application root for tests: starts nothing by itself and lets the test play modules.</summary>
public sealed class TestApp : BaseApp
{
    public bool Started { get; private set; }

    public Task<TToken> Play<TToken>(string scene)
        where TToken : ModuleToken, new()
    {
        return PlayModule<TToken>(scene);
    }

    public Task<TToken> Play<TToken, TArguments>(string scene, TArguments arguments)
        where TToken : ModuleToken, new()
    {
        return PlayModule<TToken, TArguments>(scene, arguments);
    }

    protected override void StartGame() => Started = true;
}

/// <summary>A headless host running the real start-up with a test root, extra installers and extra scenes.</summary>
internal sealed class AppHarness : IDisposable
{
    private readonly IDisposable _record;
    private readonly List<LogEntry> _log = new();

    public AppHarness(bool development = false, IInstaller[]? listed = null, bool load = true, params (string Name, SceneBuilder Build)[] scenes)
    {
        var registry = new SceneRegistry();
        registry.Register(StartScene.Name, _ => StartScene.Build<TestApp>(DebugInstaller.AddTo, listed ?? []));
        foreach (var (name, build) in scenes)
        {
            registry.Register(name, build);
        }
        Host = GameHost.CreateHeadless(registry, development: development);
        Host.Log.EntryWritten += e =>
        {
            lock (_log)
            {
                _log.Add(e);
            }
        };
        _record = BuildInfo.Use(BuildInfo.Create("""{"VERSION": "2.0.0", "NUMBER": 7, "BUILD_TYPE": "Release"}""", "0.1.0", development));
        AcceptedConsent.SeedInto(Host.App.Folders.PersistentData);
        if (load)
        {
            Host.Scenes.LoadScene(StartScene.Name);
        }
    }

    public GameHost Host { get; }

    public Scene First => Host.Scenes.GetSceneAt(0);

    public Bootstrapper Bootstrapper => First.FindFirst<Bootstrapper>()!;

    public TestApp App => First.FindFirst<TestApp>()!;

    public DiContainer Container => First.FindFirst<SceneContext>()!.Container;

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToList();
            }
        }
    }

    /// <summary>Runs frames until the game has started; fails with what the log says.</summary>
    public AppHarness Started()
    {
        Assert.True(Host.RunUntil(() => App.Started || Bootstrapper.Running!.IsFaulted, maxFrames: 60 * 120), Describe());
        Assert.True(App.Started, Describe());
        return this;
    }

    /// <summary>Starts the work on the main loop, as game code would be, so its awaits resume there.</summary>
    public Task<T> OnMainLoop<T>(Func<Task<T>> start)
    {
        Task<T>? task = null;
        Host.Post(() => task = start());
        Assert.True(Host.RunUntil(() => task is not null, maxFrames: 2));
        return task!;
    }

    /// <summary>Runs frames until the work started on the main loop ends and hands back its result.</summary>
    public T Await<T>(Func<Task<T>> start)
    {
        var task = OnMainLoop(start);
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxFrames: 60 * 120), Describe());
        return task.GetAwaiter().GetResult();
    }

    public string Describe() => string.Join("\n", Log.Where(e => e.Type != LogType.Info).Select(e => $"{e.Type}: {e.Message} {e.Exception}"));

    public void Dispose()
    {
        Host.Dispose();
        _record.Dispose();
    }
}
