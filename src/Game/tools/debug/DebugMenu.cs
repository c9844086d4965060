/*
 * Runs the menu's life and its GUI pass. Construct stores the dependencies; Initialize opens the
 * menu's own store, hooks module, log and GUI events and leaves the menu closed; Dispose unhooks
 * them. While the menu is open, OnGui sizes the area, draws the built-in sections and the pages in
 * a scroll view, then the bottom row, and saves the store. Pages come from the injected list and
 * from _moduleEntries, which the module history's events fill and empty. Whether the menu is open
 * is kept by the background, not by a field here.
 */
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Startup;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using R3;

namespace Dunmere.Game.Tools.Debug;

/// <summary>
/// The development build's debug menu, drawn over the game: facts about the player with a few switches, the
/// services' start-up states while any is not ready, and every debug page of the application and of the loaded
/// module, ordered by weight. It is open exactly while its background blocks input.
/// </summary>
public sealed partial class DebugMenu : IInitializable, IDisposable
{
    public const int Width = 380;
    public const string BackgroundId = "DebugBackground";
    public const string PrefsPrefix = "DebugMenu";

    private const string ScrollPositionKey = "ScrollPosition";
    private const string ShowWeightsKey = "ShowWeights";
    private const float BottomRowHeight = 35f;

    // A file of the menu's own: the game's preference stores write theirs whole and would undo its writes.
    private const string StoreFileName = "debug-menu.json";

    /// <summary>
    /// Pages by the module container they were resolved from, so that unloading a module drops
    /// exactly its own list.
    /// </summary>
    private readonly Dictionary<DiContainer, List<IDebugEntry>> _moduleEntries = new();
    /// <summary>
    /// Scratch collections refilled by DrawEntries in each pass. The set compares references, so
    /// two pages that call themselves equal are both drawn, while one instance found in two lists
    /// is drawn once.
    /// </summary>
    private readonly List<IDebugEntry> _drawn = [];
    private readonly HashSet<IDebugEntry> _seen = new(ReferenceEqualityComparer.Instance);
    private GameHost? _host;
    private PreferenceStore? _store;
    private Prefs? _prefs;
    private bool _showWeights;
    private List<Service> _services = [];
    private List<IDebugEntry> _debugEntries = [];
    private readonly CompositeDisposable _subscriptions = new();
    private UserInfo? _userInfo;
    private LogConsole? _console;
    private CommonProfile? _profile;
    private Wallet? _wallet;
    private IModuleHistory? _moduleHistory;
    private DebugBackground? _background;
    private GuiHost? _gui;
    private IAdsMediator? _mediator;
    private IAppReloader? _reloader;

    /// <summary>The usable area of the last pass, in GUI units.</summary>
    public Rect Rect { get; private set; }

    public bool IsOpen => _background?.BlocksInput ?? false;

    /// <summary>The menu's own remembered state, under "DebugMenu".</summary>
    public Prefs Prefs => _prefs ?? throw new InvalidOperationException("The debug menu has not been initialised");

    /// <summary>
    /// The mediator and the reloader are optional: without the first no room is kept for a banner,
    /// without the second ReloadApp loads the start scene.
    /// </summary>
    [Inject]
    public void Construct(List<Service> services, List<IDebugEntry> debugEntries, UserInfo userInfo, LogConsole console, CommonProfile profile, Wallet wallet,
        IModuleHistory moduleHistory, [Inject(Id = BackgroundId)] DebugBackground background, GuiHost gui,
        IAdsMediator? mediator = null, IAppReloader? reloader = null)
    {
        _services = services;
        _debugEntries = debugEntries;
        _userInfo = userInfo;
        _console = console;
        _profile = profile;
        _wallet = wallet;
        _moduleHistory = moduleHistory;
        _background = background;
        _gui = gui;
        _mediator = mediator;
        _reloader = reloader;
    }

    public void Initialize()
    {
        _host = GameHost.RequireCurrent();
        _store = new PreferenceStore(Path.Combine(_host.App.Folders.PersistentData, StoreFileName), _host.Log);
        _prefs = new Prefs(PrefsPrefix, _store);
        // The store and preferences are made before the handlers are attached, because OnGui reads
        // both and would throw without them.
        _moduleHistory!.OnModuleLoaded += AddEntries;
        _moduleHistory.OnModuleUnloaded += RemoveEntries;
        _showWeights = _prefs.GetBool(ShowWeightsKey, false);
        _profile!.LogsWidgetEnabled.Subscribe(on => _console!.PopupIndicator = on).AddTo(_subscriptions);
        _host.Log.EntryWritten += LogsHandler;
        _gui!.OnGui += OnGui;
        // Hides the background as well, so the opener, which looks at whether that object is
        // active, also starts from "closed".
        Close();
    }

    public void Dispose()
    {
        // The null checks let Dispose run on a menu that was never constructed or initialised.
        _subscriptions.Dispose();
        if (_host is not null)
        {
            _host.Log.EntryWritten -= LogsHandler;
        }
        if (_moduleHistory is not null)
        {
            _moduleHistory.OnModuleLoaded -= AddEntries;
            _moduleHistory.OnModuleUnloaded -= RemoveEntries;
        }
        if (_gui is not null)
        {
            _gui.OnGui -= OnGui;
        }
    }

    /// <summary>
    /// Opening an open menu changes nothing: the background ignores an equal BlocksInput, so the
    /// event system is not switched off a second time.
    /// </summary>
    public void Open()
    {
        var background = _background!;
        background.SceneObject.SetActive(true);
        background.Opacity = 1f;
        background.BlocksInput = true;
    }

    /// <summary>
    /// Releasing the input block gives the game's UI its events back; it also turns IsOpen false,
    /// which stops OnGui from the next pass on.
    /// </summary>
    public void Close()
    {
        var background = _background!;
        background.Opacity = 0f;
        background.BlocksInput = false;
        background.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Pages are resolved once, at load, and the same list is drawn until the module unloads;
    /// adding a container again replaces its list.
    /// </summary>
    public void AddEntries(DiContainer container) => _moduleEntries[container] = container.ResolveAll<IDebugEntry>();

    public void RemoveEntries(DiContainer container) => _moduleEntries.Remove(container);

    /// <summary>A failure shows the console's indicator, so a tester sees that something went wrong.</summary>
    public void LogsHandler(LogEntry entry)
    {
        // The pattern groups all three types before the thread test, so a failure logged on
        // another thread leaves the indicator alone. On the main thread it is raised even if
        // LogsWidgetEnabled is off, without changing that setting.
        if (entry.Type is LogType.Error or LogType.Assert or LogType.Exception && _host!.IsMainThread)
        {
            _console!.PopupIndicator = true;
        }
    }

    /// <summary>Starts the game again from its start scene.</summary>
    public void ReloadApp()
    {
        if (_reloader is not null)
        {
            _reloader.ReloadApp();
            return;
        }
        _host!.Scenes.LoadScene(StartScene.Name);
    }

    private void OnGui()
    {
        if (!IsOpen)
        {
            return;
        }

        var prefs = Prefs;
        // A player who owns No Ads has no banner, so its height is left out of the sizing.
        var bannerShown = _mediator is not null && !_wallet!.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue;
        Rect = GUITools.ResizeGUI(Width, bannerShown ? _mediator!.BannerHeight : 0f);
        GuiLayout.Space(Rect.Y);
        // The view leaves 35 units for the bottom row, which stays in place while the pages
        // scroll: a usable height of 600 gives a view of 565.
        var scroll = GuiLayout.BeginScrollView(prefs.GetVector2(ScrollPositionKey, Vector2.Zero),
            GuiLayoutOption.Height(Rect.Height - BottomRowHeight), GuiLayoutOption.Width(Rect.Width));
        DrawGeneral();
        if (_services.Exists(s => s.State != ServiceState.Ready))
        {
            DrawInitialization();
        }
        DrawEntries(prefs);
        GuiLayout.EndScrollView();
        prefs.SetVector2(ScrollPositionKey, scroll);
        DrawBottomRow(prefs);
        // Nothing is written unless a remembered state changed in this pass.
        _store!.Save();
    }

    private void DrawEntries(Prefs prefs)
    {
        _drawn.Clear();
        _seen.Clear();
        // Everything is collected before a page is drawn, so a page whose action loads or unloads
        // a module does not change the dictionary while it is enumerated.
        foreach (var entries in _moduleEntries.Values)
        {
            Collect(entries);
        }
        Collect(_debugEntries);
        // A stable sort: equal weights keep the collected order.
        foreach (var entry in _drawn.OrderBy(e => e.SortingWeight))
        {
            if (entry.Foldable)
            {
                GUITools.BeginSection();
                // With weights shown, a foldable page named "Cheats" of weight 0.5 is titled
                // "Cheats (0.5)", in the current culture's number format. Pages that don't fold
                // keep their plain name.
                var title = _showWeights ? string.Format(CultureInfo.CurrentCulture, "{0} ({1})", entry.Name, entry.SortingWeight) : entry.Name;
                // Here a true result means the content is to be drawn. On false the section opened
                // above must still be ended before moving on, or Begin and End would no longer
                // pair.
                if (!GUITools.IsFolded(title, prefs))
                {
                    GUITools.EndSection();
                    continue;
                }
            }
            else
            {
                GUITools.BeginSection(entry.Name);
            }

            var result = entry.Draw(prefs);
            GUITools.EndSection();
            switch (result)
            {
                case DebugEntryResult.Close:
                    Close();
                    // Skips the remaining, heavier pages, but OnGui still ends the scroll view,
                    // draws the bottom row and saves. Restart and Quit leave just the switch, so
                    // later pages are still drawn in this pass.
                    return;
                case DebugEntryResult.Restart:
                    ReloadApp();
                    break;
                case DebugEntryResult.Quit:
                    _host!.Events.Quit();
                    break;
            }
        }
    }

    private void Collect(List<IDebugEntry> entries)
    {
        foreach (var entry in entries)
        {
            if (_seen.Add(entry))
            {
                _drawn.Add(entry);
            }
        }
    }

    private void DrawBottomRow(Prefs prefs)
    {
        GuiLayout.BeginHorizontal(GuiLayoutOption.Width(372));
        if (GuiLayout.Button("Close", GuiLayoutOption.Height(25)))
        {
            Close();
        }
        if (GuiLayout.Button("Restart", GuiLayoutOption.Height(25)))
        {
            ReloadApp();
        }
        var showWeights = GuiLayout.Toggle(_showWeights, "Wights", GuiLayoutOption.Width(65));
        // The pages were drawn before this row, so their titles follow the new choice from the
        // next pass.
        if (showWeights != _showWeights)
        {
            _showWeights = showWeights;
            prefs.SetBool(ShowWeightsKey, showWeights);
        }
        GuiLayout.EndHorizontal();
    }
}
