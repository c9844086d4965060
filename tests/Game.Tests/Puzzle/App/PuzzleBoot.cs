using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Startup;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Tests.Framework.Profile;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>
/// The game headless with the shipped levels: by default the puzzle on its own root, or any first scene, such as the
/// game's own start into the house.
/// </summary>
internal sealed class PuzzleBoot : IDisposable
{
    private const int MaxFrames = 60 * 60;
    private const string TestLevelScene = "LevelUnderTest";

    /// <summary>A seed with which the chains of <see cref="LevelInPlay.PlayGoalChain"/> win the first level.</summary>
    public const int WinningSeed = 3;

    private readonly IDisposable _record;
    private readonly List<LogEntry> _log = [];
    private DiContainer? _module;

    /// <param name="profilesFrom">a profiles folder of an earlier run to start from</param>
    /// <param name="beforeStart">runs once the first scene's container is built</param>
    /// <param name="prepareData">runs on the data folder before anything starts</param>
    /// <param name="scenes">more scenes, such as a development scene to start in</param>
    /// <param name="start">the first scene, the puzzle's own root by default</param>
    /// <param name="levelSeed">the seed of every level's engine game, for a level that plays the same each time</param>
    /// <param name="levelScene">runs on the level scene's installer as each level scene is built, before it installs</param>
    /// <param name="development">a development build, with the debug tools</param>
    public PuzzleBoot(string? profilesFrom = null, Action<PuzzleBoot>? beforeStart = null, Action<string>? prepareData = null, Action<SceneRegistry>? scenes = null,
        string start = GameEntry.KelvoScene, int? levelSeed = null, Action<PuzzleInstaller>? levelScene = null, bool development = false)
    {
        var registry = new SceneRegistry();
        GameEntry.Register(registry);
        scenes?.Invoke(registry);
        if (levelSeed is not null || levelScene is not null)
        {
            LevelScene = TestLevelScene;
            registry.Register(TestLevelScene, _ =>
            {
                var installer = PuzzleScene.Create();
                if (levelSeed is { } seed) installer.Seeds = () => seed;
                levelScene?.Invoke(installer);
            });
        }
        Host = GameHost.CreateHeadless(registry, development: development);
        Host.Log.EntryWritten += e =>
        {
            lock (_log) _log.Add(e);
        };
        _record = BuildInfo.Use(BuildInfo.Create("""{"VERSION": "1.8.0", "NUMBER": 412, "BUILD_TYPE": "Release"}""", "1.8.0", development));
        var streaming = Host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(streaming, "default_levels_zip.zip"));
        if (profilesFrom is not null)
        {
            Directory.CreateDirectory(Profiles);
            foreach (var file in Directory.GetFiles(profilesFrom)) File.Copy(file, Path.Combine(Profiles, Path.GetFileName(file)));
        }
        AcceptedConsent.SeedInto(Host.App.Folders.PersistentData);
        prepareData?.Invoke(Host.App.Folders.PersistentData);
        Host.Scenes.LoadScene(start);
        // The level scene is named before the launch, which goes straight into the level when a saved one was started.
        Assert.True(RunUntilLoaded(() => UseLevelScene() && Context.HasRun), Describe());
        Container.Resolve<ModuleHistory>().OnModuleLoaded += c => _module = c;
        beforeStart?.Invoke(this);
    }

    public GameHost Host { get; }

    /// <summary>The scene the game plays levels in.</summary>
    public string LevelScene { get; } = PuzzleScene.SceneName;

    public HeadlessBackend Input => Host.Headless!;

    /// <summary>Gives the application the test's level scene to play, once it is there; false until then.</summary>
    private bool UseLevelScene()
    {
        if (LevelScene != TestLevelScene) return true;
        if (Host.Scenes.SceneCount == 0) return false;
        var first = Host.Scenes.GetSceneAt(0);
        if (first.FindFirst<TileApp>() is { } app) app.PuzzleScene = LevelScene;
        else if (first.FindFirst<DunmereApp>() is { } home) home.PuzzleScene = LevelScene;
        else return false;
        return true;
    }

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

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. Loading runs on worker threads, which a busy machine can hold
    /// up for longer than the frame budget takes to spin through, so the budget is also given a few real seconds.
    /// </summary>
    internal bool RunUntilLoaded(Func<bool> condition) => Host.RunUntilLoaded(condition, MaxFrames);

    /// <summary>Runs until the named module is on screen and started; answers its container.</summary>
    public DiContainer Shown(string scene)
    {
        Assert.True(RunUntilLoaded(() => _module is { } c && Host.Scenes.GetSceneByName(scene) is { IsLoaded: true } s && s.FindFirst<SceneContext>() is { HasRun: true } context && context.Container == c), $"{scene} never showed:\n{Describe()}");
        return _module!;
    }

    /// <summary>Runs until the level scene is on screen and started.</summary>
    public LevelInPlay Level() => new(this, Shown(LevelScene));

    public PuzzleHudPanel Hud() => Host.Scenes.GetSceneByName(LevelScene)!.FindFirst<PuzzleHudPanel>(includeInactive: true)!;

    /// <summary>
    /// Presses Play on the menu, continues the level's start popup and runs until the level is on screen. Every
    /// lesson is marked done first, so no tutorial locks the board; <paramref name="onMenu"/> changes the profile
    /// as it stands on the menu.
    /// </summary>
    public LevelInPlay PlayFromMenu(Action<PuzzleBoot>? onMenu = null)
    {
        var menu = this.Menu();
        CompleteTutorials();
        onMenu?.Invoke(this);
        Press(menu.PlayButton.Button);
        ContinueStartPopup();
        return Level();
    }

    /// <summary>Presses Play on the menu with the lessons as the profile has them, and runs until the level is on screen.</summary>
    public LevelInPlay PlayWithLessons()
    {
        Press(this.Menu().PlayButton.Button);
        ContinueStartPopup();
        return Level();
    }

    /// <summary>Runs until the start popup, ordinary or bonus, of the screen <paramref name="scene"/> (the menu by default) is up and presses its continue.</summary>
    public void ContinueStartPopup(string scene = MenuScene.SceneName)
    {
        var container = Shown(scene);
        var start = container.Resolve<IPanel<LevelStartPanel>>();
        var bonus = container.Resolve<IPanel<BonusLevelStartPanel>>();
        Assert.True(Host.RunUntil(() => Up(start) || Up(bonus), MaxFrames), $"no start popup:\n{Describe()}");
        Press(Up(start) ? ((LevelStartPanel)start.Panel!).ContinueButton : ((BonusLevelStartPanel)bonus.Panel!).ContinueButton);

        static bool Up(IPanel loader) => loader.Panel is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show };
    }

    /// <summary>A data folder holding these levels already unpacked, as a first start would have left them; the first is "level_0".</summary>
    public static Action<string> WithLevels(params LevelInfo[] levels) => data =>
    {
        var folder = Path.Combine(data, "defaultLevels_0.1.0");
        var files = Path.Combine(folder, "Levels");
        Directory.CreateDirectory(files);
        var names = levels.Select((_, i) => "level_" + i).ToList();
        File.WriteAllText(Path.Combine(folder, LevelsConfig.FileName),
            "{\"levels\":[" + string.Join(",", names.Select(name => $"{{\"level_name\":\"{name}\"}}")) + "]}");
        for (var i = 0; i < levels.Length; i++) Assert.True(LevelUtils.SaveLevel(files, names[i], levels[i]));
    };

    public void CompleteTutorials()
    {
        foreach (var record in Resolve<Dunmere.Game.Puzzle.Content.Tutorial>().Tutorials) record.Completed = true;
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
