using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Game.Tests.Framework.Profile;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The game as it ships, headless: the real start-up into the puzzle's root, with the shipped levels.</summary>
internal sealed class PuzzleBoot : IDisposable
{
    private const int MaxFrames = 60 * 60;

    private readonly IDisposable _record;
    private readonly List<LogEntry> _log = [];
    private DiContainer? _module;

    /// <param name="profilesFrom">a profiles folder of an earlier run to start from</param>
    /// <param name="beforeStart">runs once the first scene's container is built</param>
    /// <param name="prepareData">runs on the data folder before anything starts</param>
    /// <param name="scenes">more scenes, such as a development scene to start in</param>
    /// <param name="start">the first scene, the game's own by default</param>
    public PuzzleBoot(string? profilesFrom = null, Action<PuzzleBoot>? beforeStart = null, Action<string>? prepareData = null, Action<SceneRegistry>? scenes = null, string start = StartScene.Name)
    {
        var registry = new SceneRegistry();
        GameEntry.Register(registry);
        scenes?.Invoke(registry);
        Host = GameHost.CreateHeadless(registry);
        Host.Log.EntryWritten += e =>
        {
            lock (_log) _log.Add(e);
        };
        _record = BuildInfo.Use(BuildInfo.Create("""{"VERSION": "1.8.0", "NUMBER": 412, "BUILD_TYPE": "Release"}""", "1.8.0", false));
        var streaming = Host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(streaming, "default_levels_zip.zip"));
        if (profilesFrom is not null)
        {
            Directory.CreateDirectory(Profiles);
            foreach (var file in Directory.GetFiles(profilesFrom)) File.Copy(file, Path.Combine(Profiles, Path.GetFileName(file)));
        }
        prepareData?.Invoke(Host.App.Folders.PersistentData);
        Host.Scenes.LoadScene(start);
        Assert.True(Host.RunUntil(() => Context.HasRun, MaxFrames), Describe());
        Container.Resolve<ModuleHistory>().OnModuleLoaded += c => _module = c;
        beforeStart?.Invoke(this);
    }

    public GameHost Host { get; }

    public HeadlessBackend Input => Host.Headless!;

    /// <summary>The profiles folder, once the saves asked for so far are on disk.</summary>
    public string Profiles => SavedProfiles.Of(Host);

    public TileApp App => Host.Scenes.GetSceneAt(0).FindFirst<TileApp>()!;

    /// <summary>Profiles saved so far, copied to <paramref name="folder"/> for a later run.</summary>
    public void SaveProfilesTo(string folder)
    {
        foreach (var file in Directory.GetFiles(Profiles)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }

    public DiContainer Container => Context.Container;

    public IReadOnlyList<LogEntry> Problems
    {
        get
        {
            lock (_log) return _log.Where(e => e.Type is LogType.Error or LogType.Exception).ToList();
        }
    }

    /// <summary>Every entry at <paramref name="least"/> or worse, as the console would print it.</summary>
    public IReadOnlyList<string> Lines(LogType least)
    {
        lock (_log) return _log.Where(e => e.Type >= least).Select(e => $"[{e.Type}] {e.Message}").ToList();
    }

    private SceneContext Context => Host.Scenes.GetSceneAt(0).FindFirst<SceneContext>()!;

    public T Resolve<T>() => Container.Resolve<T>();

    /// <summary>Runs until the named module is on screen and started; answers its container.</summary>
    public DiContainer Shown(string scene)
    {
        Assert.True(Host.RunUntil(() => _module is { } c && Host.Scenes.GetSceneByName(scene) is { IsLoaded: true } s && s.FindFirst<SceneContext>() is { HasRun: true } context && context.Container == c, MaxFrames), $"{scene} never showed:\n{Describe()}");
        return _module!;
    }

    /// <summary>Taps the button's centre with the pointer and lets the event system deliver the click.</summary>
    public void Press(Button button)
    {
        var centre = UiGeometry.WorldRect(button.SceneObject.RectTransform!).Center;
        Input.Tap(centre);
        Host.RunFrames(3);
    }

    public void Quit()
    {
        Host.Events.Quit();
        Host.RunFrame();
    }

    public string Describe() => $"frame {Host.Time.FrameCount}, loop {App?.Playing?.Status} {App?.Playing?.Exception?.InnerException}\n" +
        string.Join("\n", _log.ToList().Where(e => e.Type != LogType.Info).Select(e => $"{e.Type}: {e.Message} {e.Exception}"));

    public void Dispose()
    {
        Host.Dispose();
        _record.Dispose();
    }
}
