/*
 * Gives tutorial tests a headless world and hand-driven parts, so that a test decides when each
 * step ends. The fixture's constructor wires the section, its config, the popup registry and an
 * engine game. A test hands script factories to a ScriptedManager and passes it through Manager,
 * which supplies the section and registry. The manager looks up a factory by tutorial type, and
 * the scenario it makes queues its steps in Apply and starts them without waiting. The test then
 * finishes or fails steps, opens popups, runs frames or cancels the shared scene token, and reads
 * the counters.
 */
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using R3;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>
/// A headless host with a Tutorial section made for a player on a given level, a popup registry with one
/// popup that tests open and close, and an engine game for in-level scenarios. Errors and warnings are kept.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();

    public TutorialFixture(int currentLevel = 0)
    {
        // Subscribed before the section is constructed, so warnings raised while it loads reach
        // Messages too. The host already exists by then, and what it logged during its own
        // creation is not kept.
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning) Messages.Add(entry.Message);
        };
        // The level is set before Construct and SectionLoaded, so the section loads against the
        // requested level and not the default one.
        General.CurrentLevel = currentLevel;
        Section.Construct(General, Config);
        Section.SectionLoaded();
        // Counting starts after SectionLoaded, so a save requested during loading is not in Saves
        // and a test starts from zero.
        Section.OnSaveRequested += _ => Saves++;
        Popups.AddLoader(Blocking);
        Popups.AddLoader(Allowed);
        var level = new LevelBoard(6, 6, kinds: 4, seed: 5).ToLevel(20, [], 0);
        // The combo controller needs the constructed section, and it must be initialized before
        // CreateGame receives it.
        var combo = new MergesComboController();
        combo.Construct(new MergesConfig(), General, Section);
        combo.Initialize();
        Game = BoardComposition.CreateGame(level, new MergesConfig(), seed: 3, combo);
        Game.Initialize(new MergesState(level), level);
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public CancellationToken Token => _scene.Token;
    public General General { get; } = new();
    public TutorialConfig Config { get; } = new();
    public TutorialSection Section { get; } = new();
    public PanelHelper Popups { get; } = new();
    public FakeLoader<BlockingPopup> Blocking { get; } = new();
    public FakeLoader<AllowedPopup> Allowed { get; } = new();
    public MergesGame Game { get; }
    public List<string> Messages { get; } = [];
    public int Saves { get; private set; }

    /// <summary>
    /// Throws unless exactly one record of the type exists, so a missing or doubled record fails
    /// the test here.
    /// </summary>
    public TutorialInfo Record(TutorialType type) => Section.Tutorials.Single(t => t.Type == type);

    public void CancelScene() => _scene.Cancel();

    public void Run(Action action) => Host.RunAsMainLoop(action);

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>
    /// Call this before using a manager: it supplies the section and popup registry, then returns
    /// the same instance for use in one expression.
    /// </summary>
    public TManager Manager<TManager>(TManager manager) where TManager : BaseTutorialManager
    {
        manager.Construct(Section, Popups);
        return manager;
    }

    /// <summary>
    /// The token is cancelled before the host goes, so work that watches it is told to stop while
    /// the host still stands.
    /// </summary>
    public void Dispose()
    {
        _scene.Cancel();
        Host.Dispose();
    }

    /// <summary>
    /// Left out of ScriptedScenario's ApplyExceptionPopups, where AllowedPopup is listed; the two
    /// types let a test compare both cases.
    /// </summary>
    public sealed class BlockingPopup : Dunmere.Game.Ui.Popups.Popup;

    public sealed class AllowedPopup : Dunmere.Game.Ui.Popups.Popup;
}

/// <summary>A popup's loader as the registry sees it: loaded or not, nothing behind it.</summary>
internal sealed class FakeLoader<TPanel> : IPanel where TPanel : Panel
{
    private readonly ReactiveProperty<PanelLoaderState> _state = new(PanelLoaderState.Unloaded);

    public bool IsPopup => true;
    public Panel? Panel => null;
    public Type PanelType => typeof(TPanel);
    public ReadOnlyReactiveProperty<PanelLoaderState> State => _state;
    /// <summary>
    /// Unloading still counts as loaded: after Unload this is true while IsPanelShow is false, and
    /// only Close makes both false.
    /// </summary>
    public bool IsPanelLoad() => _state.Value != PanelLoaderState.Unloaded;
    public bool IsPanelShow() => _state.Value == PanelLoaderState.Show;
    public void Open() => _state.Value = PanelLoaderState.Show;
    public void Close() => _state.Value = PanelLoaderState.Unloaded;

    /// <summary>On its way out: unloading, not gone yet.</summary>
    public void Unload() => _state.Value = PanelLoaderState.Unloading;
}

/// <summary>A step the test finishes by hand; it counts its applies and disposes and ignores both the token and the dispose.</summary>
internal sealed class ManualStep(string id = "", CancellationToken token = default) : TutorialStep(id, token)
{
    /// <summary>
    /// One completion serves all applies: after Finish, a further Apply returns a task that is
    /// already complete. Awaiting code may resume inside Finish or Fail, before that call returns.
    /// </summary>
    private readonly TaskCompletionSource _done = new();

    public int Applied { get; private set; }
    public int Disposed { get; private set; }
    public Action? OnApply { get; set; }

    /// <summary>
    /// Finished in advance, so a scenario gets a completed task from Apply and need not wait for
    /// the test.
    /// </summary>
    public static ManualStep Done(string id = "")
    {
        var step = new ManualStep(id);
        step.Finish();
        return step;
    }

    public override Task Apply()
    {
        // Raised before the callback, so OnApply sees the new count, and the apply is counted even
        // if the callback throws.
        Applied++;
        OnApply?.Invoke();
        return _done.Task;
    }

    public override void Dispose() => Disposed++;

    /// <summary>
    /// The first outcome stands: a second Finish, or a Finish after Fail, is ignored and does not
    /// throw.
    /// </summary>
    public void Finish() => _done.TrySetResult();

    public void Fail(Exception failure) => _done.TrySetException(failure);
}

internal sealed class ManualPriorityStep(string id, TutorialType type) : PriorityTutorialStep(id, type, default)
{
    public int Applied { get; private set; }

    public override Task Apply()
    {
        Applied++;
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}

/// <summary>A skip step that asks to skip the rest when told to.</summary>
internal sealed class ManualSkipStep(bool skip) : SkipTutorialStep("", default)
{
    public int Disposed { get; private set; }

    public override Task Apply()
    {
        // Set only here, so the request to skip does not show on the step until it has been
        // applied.
        Skip = skip;
        return Task.CompletedTask;
    }

    public override void Dispose() => Disposed++;
}

/// <summary>An in-level script over a fixed list of steps.</summary>
internal sealed class ScriptedScenario(MergesGame game, ITutorialManager manager, TutorialInfo info, CancellationToken token,
    Func<ScriptedScenario, IEnumerable<TutorialStep>> steps) : TutorialScenario(game, manager, info, token)
{
    /// <summary>
    /// For steps that need nothing from the scenario: the factory ignores its argument, and the
    /// game and token come from the fixture, so CancelScene reaches the scenario.
    /// </summary>
    public ScriptedScenario(TutorialFixture f, ITutorialManager manager, TutorialInfo info, params TutorialStep[] steps)
        : this(f.Game, manager, info, f.Token, _ => steps)
    {
    }

    public override TutorialType Type => Info.Type;

    public override Type[] ApplyExceptionPopups { get; } = [typeof(TutorialFixture.AllowedPopup)];

    /// <summary>
    /// The base runs first, then the queue is filled, and only then do the steps start, since
    /// ApplyAsync works from Steps. Forget lets Apply return while a step is still pending. The
    /// factory runs on each Apply and receives the scenario itself.
    /// </summary>
    public override void Apply()
    {
        base.Apply();
        Steps = new Queue<TutorialStep>(steps(this));
        ApplyAsync().Forget();
    }
}

/// <summary>A menu script over a fixed list of steps.</summary>
internal sealed class ScriptedMenuScenario(ITutorialManager manager, TutorialInfo info, CancellationToken token, params TutorialStep[] steps)
    : MenuTutorialScenario(manager, token, info)
{
    public override void Apply()
    {
        base.Apply();
        Steps = new Queue<TutorialStep>(steps);
        ApplyAsync().Forget();
    }
}

/// <summary>A manager whose scripts the test gives, one factory per tutorial type.</summary>
internal sealed class ScriptedManager(Dictionary<TutorialType, Func<ScriptedManager, TutorialInfo, BaseTutorialScenario>> scripts)
    : BaseTutorialManager
{
    /// <summary>
    /// A type without a script gives null, which tells the base manager there is no scenario for
    /// that record.
    /// </summary>
    protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) =>
        scripts.TryGetValue(info.Type, out var script) ? script(this, info) : null;
}
