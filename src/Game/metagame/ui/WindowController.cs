using Dunmere.Game.Metagame.Shell.Singletons;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>The stack of the older windows; the last shown is on top.</summary>
public sealed class WindowController : HostSingleton<WindowController>
{
    private readonly List<LegacyWindow> _shown = [];

    public LegacyWindow? CurrentWindow => _shown.Count == 0 ? null : _shown[^1];

    public void Show(LegacyWindow window) => _shown.Add(window);

    /// <summary>Closes the window on top as if it had closed itself; nothing when none is shown.</summary>
    public void CloseCurrentWindow()
    {
        if (CurrentWindow is { } top)
        {
            _shown.RemoveAt(_shown.Count - 1);
            top.Close();
        }
    }
}
