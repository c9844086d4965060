/*
 * Counts frames and draws a right-aligned stack of text rows for up to four modules. Tick feeds
 * the counter with unscaled time, while Draw runs from the GUI event and passes a row rectangle
 * from module to module. Each step returns the row moved down by what it drew, so a hidden module
 * leaves no gap. Initialize must run before Enabled is first set to true, since the setter reads
 * the host's clock. All modes start as OFF, so enabling alone shows nothing until SetMode is
 * called.
 */
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Application;
using Dunmere.Platform.Audio;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The parts of the on-screen monitor, each shown in a mode of its own.</summary>
public enum MonitorModule
{
    /// <summary>
    /// These values index the _modes array, so they must stay 0 to 3 without gaps, and a new module
    /// needs another element there.
    /// </summary>
    Fps = 0,
    Ram = 1,
    Audio = 2,
    Advanced = 3,
}

/// <summary>
/// The on-screen monitor in the top-right corner: frame rate, memory, audio and device lines. FULL shows a part
/// with its details, TEXT as one line, BASIC as the bare figure; BACKGROUND keeps measuring unseen and OFF stops.
/// </summary>
public sealed class FrameRateMonitor : IInitializable, ITickable, IDisposable
{
    private const float LineHeight = 26f;
    private const float Width = 260f;
    private const float Margin = 8f;

    private readonly FPSCounter _counter = new();
    private readonly MonitorModuleState[] _modes = [MonitorModuleState.OFF, MonitorModuleState.OFF, MonitorModuleState.OFF, MonitorModuleState.OFF];
    private readonly GuiStyle _line = new("monitor") { FontSize = 16f, Alignment = Platform.UI.TextAnchor.MiddleRight };
    private GameHost? _host;
    private GuiHost? _gui;
    private bool _enabled;

    /// <summary>The frames of the last whole second.</summary>
    public int CurrentFps => _counter.Fps;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Only a change from off to on restarts the counting window. If the window still began
            // at 0 when the monitor was enabled at 30 s, Tick would move it on by one second per
            // frame and report 1 FPS for about 30 frames.
            if (value && !_enabled)
            {
                _counter.Init((float)_host!.Time.UnscaledTime);
            }
            _enabled = value;
        }
    }

    [Inject]
    public void Construct(GuiHost gui) => _gui = gui;

    public void Initialize()
    {
        _host = GameHost.RequireCurrent();
        _gui!.OnGui += Draw;
    }

    public MonitorModuleState ModeOf(MonitorModule module) => _modes[(int)module];

    public void SetMode(MonitorModule module, MonitorModuleState mode) => _modes[(int)module] = mode;

    public void Tick()
    {
        if (_enabled && ModeOf(MonitorModule.Fps) != MonitorModuleState.OFF)
        {
            _counter.Tick((float)_host!.Time.UnscaledTime);
        }
    }

    public void Dispose() => _gui!.OnGui -= Draw;

    private void Draw()
    {
        if (!_enabled)
        {
            return;
        }
        // The row below is worked out in screen units, so a transform left by another drawer would
        // displace it.
        Gui.Matrix = Matrix3x2.Identity;
        // The safe area's Y is taken as measured from the bottom, while rows run from the top.
        // With a screen 1000 high and a safe area 900 high at Y 40, the top inset is 1000 - 900 -
        // 40 = 60, and the margin puts the first row at 68.
        var row = new Rect(Gui.SafeArea.X + Gui.SafeArea.Width - Width - Margin, Gui.ScreenHeight - Gui.SafeArea.Height - Gui.SafeArea.Y + Margin, Width, LineHeight);
        // BACKGROUND and OFF have no case: they draw nothing and leave the row where it was.
        switch (ModeOf(MonitorModule.Fps))
        {
            case MonitorModuleState.FULL:
                _counter.Draw(row with { Height = LineHeight * 1.5f });
                row = Next(row, 1.5f);
                row = Line(row, Milliseconds());
                break;
            case MonitorModuleState.TEXT:
                row = Line(row, "FPS " + CurrentFps.ToString(CultureInfo.InvariantCulture));
                break;
            case MonitorModuleState.BASIC:
                _counter.Draw(row with { Height = LineHeight * 1.5f });
                row = Next(row, 1.5f);
                break;
        }
        // The texts are passed as functions so that they are built only when the mode shows them.
        // The shift by 20 turns bytes into whole mebibytes, rounding down: 52,428,800 becomes 50.
        // Passing false reads the managed heap's size without waiting for a collection.
        row = Show(MonitorModule.Ram, row, () => "RAM " + (GC.GetTotalMemory(false) >> 20).ToString(CultureInfo.InvariantCulture) + " MB",
            () => "GC " + GC.CollectionCount(0).ToString(CultureInfo.InvariantCulture));
        row = Show(MonitorModule.Audio, row, () => "AUDIO " + AudioSystem.For(_host!).Volume.ToString("0.##", CultureInfo.InvariantCulture), () => "");
        Show(MonitorModule.Advanced, row, () => DeviceInfo.Model, () => DeviceInfo.OperatingSystem);
    }

    /// <summary>
    /// Until the first window has closed the count is 0; the empty text avoids dividing by it, and
    /// Line then skips the row. At 60 FPS the result is 16.7 ms.
    /// </summary>
    private string Milliseconds() =>
        CurrentFps > 0 ? (1000f / CurrentFps).ToString("0.0", CultureInfo.InvariantCulture) + " ms" : "";

    // FULL adds the detail line; TEXT and BASIC show the main one.
    private Rect Show(MonitorModule module, Rect row, Func<string> main, Func<string> detail)
    {
        var mode = ModeOf(module);
        if (mode is MonitorModuleState.BACKGROUND or MonitorModuleState.OFF)
        {
            return row;
        }
        row = Line(row, main());
        return mode == MonitorModuleState.FULL ? Line(row, detail()) : row;
    }

    private Rect Line(Rect row, string text)
    {
        // Empty text takes up no row, which is why audio looks the same in FULL as in TEXT.
        if (text.Length == 0)
        {
            return row;
        }
        FPSCounter.DrawOutline(row, text, _line, Color.Black, Color.White, 2f);
        return Next(row, 1f);
    }

    /// <summary>
    /// Moves down by a number of line heights: 1.5 lines, used after the large counter, are 39
    /// units.
    /// </summary>
    private static Rect Next(Rect row, float lines) => row with { Y = row.Y + LineHeight * lines };
}
