/*
 * Draws one page of an immediate-mode debug menu and keeps the on-screen monitor in step with the
 * saved profile. Construct and then Initialize must run before Draw, which uses the services and
 * the host without null checks. Initialize also starts a task that waits for the profile load,
 * enables the monitor and subscribes it to the four mode properties. A click on a mode therefore
 * just writes the profile property, and the subscription carries the value to the monitor. Draw's
 * result tells the caller whether a button asked for the menu to close.
 */
using System.Globalization;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Startup;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The debug menu's first page: the running application itself rather than the game.</summary>
public sealed class DiagnosticEntry : IDebugEntry, IInitializable, IDisposable
{
    private const int CaptionLength = 6;

    // The monitor's modes in its order, each cut to six letters: FULL, TEXT, BASIC, BACKGR, OFF.
    private readonly string[] _content = Enum.GetNames<MonitorModuleState>()
        .Select(name => name.Length > CaptionLength ? name[..CaptionLength] : name).ToArray();

    /// <summary>
    /// Holds the four mode subscriptions. Once it is disposed, anything added is disposed on the
    /// spot, so a profile load that ends after Dispose leaves no live subscription behind.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    private GameHost? _host;
    private ProfileService? _profileService;
    private FrameRateMonitor? _monitor;
    private LogConsole? _console;
    private CommonProfile? _profile;
    private NetworkService? _network;
    private VersionPanel? _versionPanel;
    private IModuleHistory? _history;

    public string Name => "Diagnostic";

    public bool Foldable => false;

    public float SortingWeight => 0f;

    internal IReadOnlyList<string> Content => _content;

    [Inject]
    public void Construct(ProfileService profileService, LogConsole console, FrameRateMonitor monitor, CommonProfile profile,
        NetworkService network, VersionPanel versionPanel, IModuleHistory history)
    {
        _profileService = profileService;
        _console = console;
        _monitor = monitor;
        _profile = profile;
        _network = network;
        _versionPanel = versionPanel;
        _history = history;
    }

    public void Initialize()
    {
        // Set before StartMonitor is called and before the first Draw, which reads the frame rate
        // from it.
        _host = GameHost.RequireCurrent();
        StartMonitor().Forget();
    }

    public void Dispose() => _subscriptions.Dispose();

    // After the profile has loaded, so the modes are the saved ones; a failed load still completes the wait.
    private async Task StartMonitor()
    {
        await _profileService!.LoadAwaiter();
        var monitor = _monitor!;
        // The setter reads the monitor's own host clock, so the monitor must have been initialized
        // by the time the profile wait completes.
        monitor.Enabled = true;
        var profile = _profile!;
        // A reactive property sends its current value on subscribing, so the saved mode is applied
        // right here and later clicks arrive by the same route.
        profile.MonitorFpsState.Subscribe(mode => monitor.SetMode(MonitorModule.Fps, mode)).AddTo(_subscriptions);
        profile.MonitorRamState.Subscribe(mode => monitor.SetMode(MonitorModule.Ram, mode)).AddTo(_subscriptions);
        profile.MonitorAudioState.Subscribe(mode => monitor.SetMode(MonitorModule.Audio, mode)).AddTo(_subscriptions);
        profile.MonitorAdvancedState.Subscribe(mode => monitor.SetMode(MonitorModule.Advanced, mode)).AddTo(_subscriptions);
    }

    public DebugEntryResult Draw(Prefs prefs)
    {
        var host = _host!;
        var profile = _profile!;
        var result = DebugEntryResult.Nothing;

        // -1 leaves the rate to the platform.
        host.Time.TargetFrameRate = GUITools.DrawField("Target FPS:", host.Time.TargetFrameRate, -1, 90);
        var offline = GUITools.DrawToggleField("Emulate Disable Network", _network!.ForceDisabled);
        // The field returns the edited value on every pass; comparing first keeps the setter from
        // running on passes where nothing was clicked.
        if (offline != _network.ForceDisabled)
        {
            _network.ForceDisabled = offline;
        }
        GUITools.DrawTextField("Current FPS:", _monitor!.CurrentFps.ToString(CultureInfo.InvariantCulture));
        GUITools.DrawTextField("Average Load Time:", _history!.AverageLoadingTime.ToString(CultureInfo.InvariantCulture));
        var logsWidget = GUITools.DrawToggleField("Enable Logs Widget", profile.LogsWidgetEnabled.Value);
        // Without this comparison the profile would be saved on every pass of the page, not just
        // on a change.
        if (logsWidget != profile.LogsWidgetEnabled.Value)
        {
            profile.LogsWidgetEnabled.Value = logsWidget;
            profile.Save();
        }

        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Open Logs Console"))
        {
            _console!.ShowWindow();
            // The wish to close is recorded rather than returned at once, so the horizontal group
            // is still ended and the rest of the page is drawn in this pass.
            result = DebugEntryResult.Close;
        }
        if (GuiLayout.Button("Reset Input Lock"))
        {
            InputUtility.ForceDebugDispose();
            result = DebugEntryResult.Close;
        }
        GuiLayout.EndHorizontal();

        var panel = _versionPanel!.SceneObject;
        var shown = panel.ActiveSelf && _versionPanel.Enabled;
        if (GuiLayout.Button((shown ? "Disable" : "Enable") + " version panel"))
        {
            panel.SetActive(!panel.ActiveSelf);
        }

        DrawMonitorModes(profile);
        DrawTestErrors(host);
        return result;
    }

    private void DrawMonitorModes(CommonProfile profile)
    {
        GUITools.BeginSection("Frame-rate monitor");
        GuiLayout.BeginHorizontal();
        // Four equal columns with 2 units taken off each for spacing: 400 units remaining give 400
        // / 4 - 2 = 98 per column.
        var width = GuiLayout.RemainingWidth() / 4f - 2f;
        DrawModeColumn("[FPS]", profile.MonitorFpsState, width);
        DrawModeColumn("[RAM]", profile.MonitorRamState, width);
        DrawModeColumn("[AUDIO]", profile.MonitorAudioState, width);
        DrawModeColumn("[ADVANCED]", profile.MonitorAdvancedState, width);
        GuiLayout.EndHorizontal();
        GUITools.EndSection();
    }

    private void DrawModeColumn(string label, ReactiveProperty<MonitorModuleState> setting, float width)
    {
        GuiLayout.BeginVertical(GuiLayoutOption.Width(width));
        GuiLayout.Label(label);
        // The grid works in row indices, and Enum.GetNames lists names by ascending value. The
        // casts therefore hold as long as the enum's values run from 0 without gaps: a click on
        // the third row returns 2, which is then BASIC. Shortening the captions does not matter,
        // as they are not parsed back.
        var selected = (MonitorModuleState)GuiLayout.SelectionGrid((int)setting.Value, _content, 1);
        // Saved at once: the profile is otherwise saved only as the game plays, and a restart would lose it.
        if (selected != setting.Value)
        {
            // The assignment also runs the subscription made in StartMonitor, so the monitor has
            // changed mode before the profile is saved.
            setting.Value = selected;
            _profile!.Save();
        }
        GuiLayout.EndVertical();
    }

    private static void DrawTestErrors(GameHost host)
    {
        GuiLayout.BeginHorizontal();
        // Two boxes side by side, each 8 units short of half: 400 units remaining give 192.
        var width = GuiLayout.RemainingWidth() / 2f - 8f;
        BeginBox("Exceptions", width);
        if (GuiLayout.Button("Simple", GuiLayoutOption.Height(35)))
        {
            // Thrown on the drawing call itself, so it unwinds through Draw and the rest of this
            // pass is not drawn.
            throw new InvalidOperationException("Simple Exception");
        }
        if (GuiLayout.Button("Threaded", GuiLayoutOption.Height(35)))
        {
            RaiseOnThread(host);
        }
        GUITools.EndSection();
        BeginBox("Crashes", width);
        if (GuiLayout.Button("Fatal", GuiLayoutOption.Height(35)))
        {
            // FailFast ends the process at once: no catch or finally block runs, so nothing
            // further is saved or disposed.
            Environment.FailFast("Fatal crash asked for from the debug menu");
        }
        GUITools.EndSection();
        GuiLayout.EndHorizontal();
    }

    /// <summary>
    /// Leaves its vertical group open; each use is paired with a GUITools.EndSection after the
    /// box's buttons.
    /// </summary>
    private static void BeginBox(string title, float width)
    {
        GuiLayout.BeginVertical(Gui.Skin.Box, GuiLayoutOption.Width(width));
        GuiLayout.Label(title);
    }

    // An exception nobody catches on a thread ends the process; this one is reported and the game goes on.
    private static void RaiseOnThread(GameHost host)
    {
        // A background thread does not keep the process alive, so quitting does not wait for it.
        var thread = new Thread(() =>
        {
            try
            {
                throw new InvalidOperationException("Threaded Exception");
            }
            catch (InvalidOperationException e)
            {
                // The worker hands the report over through the host's Post instead of writing to
                // the log itself; the lambda keeps the caught exception, stack trace included.
                host.Post(() => host.Log.Exception(e));
            }
        })
        { IsBackground = true, Name = "Threaded Exception" };
        thread.Start();
    }
}
