/*
 * Keeps the latest log entries in a bounded queue and draws them in an immediate-mode window.
 * Initialize attaches Add to the log and Draw to the GUI event, and Dispose detaches both. Add can
 * run on a worker thread, so the queue is touched only under _lock; the window flag, scroll
 * position and styles are used without it. Draw shows nothing, the indicator button or the window,
 * depending on the two flags.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.Debug;

/// <summary>
/// The in-game log: the last lines of the engine log in a window over the game, and a small indicator in the
/// bottom-left corner that opens it.
/// </summary>
public sealed class LogConsole : IInitializable, IDisposable
{
    public const int Capacity = 200;
    private const int Width = 380;
    private const string Indicator = "LOG";

    private readonly Queue<LogEntry> _entries = new();
    private readonly Lock _lock = new();
    /// <summary>
    /// Draw's own copy of the queue, refilled on each pass of the window and reused to save a new
    /// list each time.
    /// </summary>
    private readonly List<LogEntry> _shown = [];
    private GameHost? _host;
    private GuiHost? _gui;
    private Vector2 _scroll;
    private GuiStyle? _warning;
    private GuiStyle? _error;

    /// <summary>Whether the corner indicator is shown.</summary>
    public bool PopupIndicator { get; set; }

    public bool IsWindowShown { get; private set; }

    [Inject]
    public void Construct(GuiHost gui) => _gui = gui;

    public void Initialize()
    {
        _host = GameHost.RequireCurrent();
        _host.Log.EntryWritten += Add;
        _gui!.OnGui += Draw;
    }

    public void Dispose()
    {
        // The host is still null if Initialize has not run, and then there is nothing to detach.
        if (_host is not null)
        {
            _host.Log.EntryWritten -= Add;
        }
        if (_gui is not null)
        {
            _gui.OnGui -= Draw;
        }
    }

    public void ShowWindow() => IsWindowShown = true;

    public void HideWindow() => IsWindowShown = false;

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries()
    {
        lock (_lock)
        {
            // A copy, so the caller can go through it without the lock while workers keep logging.
            return _entries.ToList();
        }
    }

    // Workers log too: the queue is shared with them under the lock.
    private void Add(LogEntry entry)
    {
        lock (_lock)
        {
            // Makes room before adding, so the count stays within Capacity: the 201st entry pushes
            // out the first.
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }
            _entries.Enqueue(entry);
        }
    }

    private void Draw()
    {
        if (!IsWindowShown && !PopupIndicator)
        {
            return;
        }
        var area = GUITools.ResizeGUI(Width);
        if (!IsWindowShown)
        {
            // Pushes the button down to 40 units above the area's bottom; being 30 high, it leaves
            // 10 below.
            GuiLayout.Space(area.Y + area.Height - 40f);
            if (GuiLayout.Button(Indicator, GuiLayoutOption.Width(60), GuiLayoutOption.Height(30)))
            {
                ShowWindow();
            }
            return;
        }

        GuiLayout.Space(area.Y);
        GuiLayout.BeginVertical(Gui.Skin.Box, GuiLayoutOption.Height(area.Height));
        // The 50 units held back leave room for the button row under the list.
        _scroll = GuiLayout.BeginScrollView(_scroll, GuiLayoutOption.Height(area.Height - 50f));
        // The lock covers just the copying, so workers do not wait for the drawing, and a message
        // logged meanwhile cannot change the list being looped over.
        lock (_lock)
        {
            _shown.Clear();
            _shown.AddRange(_entries);
        }
        foreach (var entry in _shown)
        {
            GuiLayout.Label(entry.Message, entry.Type switch
            {
                LogType.Info => Gui.Skin.Label,
                LogType.Warning => WarningStyle,
                _ => ErrorStyle,
            });
        }
        GuiLayout.EndScrollView();
        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button("Clear"))
        {
            lock (_lock)
            {
                // The labels for this pass are already drawn from the copy, so the list looks
                // empty from the next pass on.
                _entries.Clear();
            }
        }
        if (GuiLayout.Button("Close"))
        {
            HideWindow();
        }
        GuiLayout.EndHorizontal();
        GuiLayout.EndVertical();
    }

    /// <summary>
    /// Built on first use and then kept, so a later change to the skin's label style is not picked
    /// up.
    /// </summary>
    private GuiStyle WarningStyle => _warning ??= Gui.Skin.Label with { TextColor = new Color(1f, 0.85f, 0.3f) };

    private GuiStyle ErrorStyle => _error ??= Gui.Skin.Label with { TextColor = new Color(1f, 0.45f, 0.45f) };
}
