namespace Dunmere.Platform.Application;

/// <summary>
/// Focus, pause and quit of the application. The backend reports changes during the input step
/// of a frame; handlers run on the main thread, each change once.
/// </summary>
public sealed class AppEvents
{
    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, on the main thread, before the host stops.</summary>
    public event Action? Quitting;

    /// <summary>Raised once, when the game's first screen is up and takes input.</summary>
    public event Action? FullyDrawn;

    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    // Asked from any thread: a system signal arrives on its own.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;
    public bool HasQuit { get; private set; }
    public bool IsFullyDrawn { get; private set; }

    /// <summary>Asks the host to stop after the current frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    public void ReportFocus(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public void ReportPause(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Tells that the first screen takes input; later reports are ignored.</summary>
    public void ReportFullyDrawn()
    {
        if (IsFullyDrawn)
        {
            return;
        }

        IsFullyDrawn = true;
        FullyDrawn?.Invoke();
    }

    internal void RaiseQuitting()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        Quitting?.Invoke();
    }
}
