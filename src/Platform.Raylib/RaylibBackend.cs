using System.Numerics;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Raylib.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib;

/// <summary>
/// A desktop window: portrait and resizable (a scene may ask for another size), the mouse as one touch (wheel or right-drag as a
/// pinch), Escape as the back key, focus and minimise as focus and pause, closing as quit.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private const float PinchPerPixel = 1f / 200f;

    private readonly RealClock _clock = new();
    private readonly FontLibrary _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly HashSet<KeyboardKey> _tapped = new();
    private readonly MouseButtonEvents? _buttons;
    private bool _everFocused;
    private int _targetFps;
    private bool _closed;

    public RaylibBackend(string title, int width = 540, int height = 960, string? fontFile = null)
    {
        NativeLog.Install();
        X11Errors.Install();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("Can't open the game window (is a display available?)");
        }

        SetWindowMinSize(270, 480);
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        _fonts = new FontLibrary(fontFile);
        _renderer = new RaylibRenderer(_fonts);
        _buttons = MouseButtonEvents.TryInstall(out var failure);
        if (failure is not null)
        {
            NativeLog.Write(LogType.Info, $"Mouse clicks shorter than a frame may be lost: {failure}");
        }
    }

    public IFrameClock Clock => _clock;

    /// <summary>Sends Raylib's own lines, those written so far included, to <paramref name="log"/>.</summary>
    public static void RouteLibraryLog(EngineLog log) => NativeLog.AttachTo(log);

    public IRenderBackend Renderer => _renderer;

    /// <summary>The font file text is drawn with, or null when Raylib's built-in font is used.</summary>
    public string? FontFile => _fonts.RegularFile;

    /// <summary>Writes the next presented frame to <paramref name="path"/> as PNG.</summary>
    public void CaptureNextFrame(string path) => _renderer.PendingScreenshot = Path.GetFullPath(path);

    public string? LastScreenshot => _renderer.LastScreenshot;

    public void PollEvents(GameHost host)
    {
        if (host.Time.TargetFrameRate != _targetFps)
        {
            _targetFps = host.Time.TargetFrameRate;
            // -1 is the platform's own rate: on the desktop, no cap.
            SetTargetFPS(Math.Max(_targetFps, 0));
        }

        if (host.Clipboard.TakePending(out var copied))
        {
            SetClipboardText(copied);
        }

        if (host.Screen.TakeSizeRequest() is { } size)
        {
            SetWindowSize(size.Width, size.Height);
        }

        var width = GetScreenWidth();
        var height = GetScreenHeight();
        host.Screen.Report(width, height, GetWindowScaleDPI().X * 96f);

        var input = host.Input;
        ReportButtons(input, height);
        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            // In notches, as every reader of the wheel counts it: a list scrolls a row, the house camera zooms a step.
            input.ReportZoom(wheel);
        }

        if (IsMouseButtonDown(MouseButton.Right))
        {
            var delta = GetMouseDelta();
            if (delta.Y != 0f)
            {
                input.ReportZoom(-delta.Y * PinchPerPixel);
            }
        }

        // A key tapped and let go between two frames is still pressed now and released next frame.
        _tapped.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed())
        {
            _tapped.Add((KeyboardKey)k);
        }

        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            input.ReportKey(key, IsKeyDown(raylibKey) || _tapped.Contains(raylibKey));
        }

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            input.ReportText((char)c);
        }

        // A window that never had focus (a virtual display without a window manager) is not "unfocused".
        var focused = IsWindowFocused();
        _everFocused |= focused;
        if (_everFocused)
        {
            host.Events.ReportFocus(focused);
        }

        host.Events.ReportPause(IsWindowMinimized());
        X11Errors.Install();
        if (X11Errors.TakeError() is { } error)
        {
            host.Log.Warning(error);
        }

        // A window destroyed from outside is closed as surely as one whose close button was pressed.
        if (WindowShouldClose() || X11Errors.WindowLost)
        {
            host.Events.Quit();
        }
    }

    /// <summary>Each press and release since the last frame in order, then where the pointer is now.</summary>
    private void ReportButtons(Platform.Input.InputState input, int height)
    {
        foreach (var (button, pressed, position) in _buttons?.Events ?? [])
        {
            if (button == MouseButton.Left)
            {
                input.ReportPointer(position.ToScreen(height), pressed);
            }
            else if (button == MouseButton.Right)
            {
                input.ReportRightButton(pressed);
            }
        }

        _buttons?.Clear();
        input.ReportPointer(GetMousePosition().ToScreen(height), IsMouseButtonDown(MouseButton.Left));
        input.ReportRightButton(IsMouseButtonDown(MouseButton.Right));
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _buttons?.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        CloseWindow();
    }
}
