using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The AR room's first-visit window: how to find the cat a place. Its button closes the window on top.</summary>
public sealed class TutorialAR : Component
{
    private LegacyWindow? _window;

    public event Action? Closed;

    public bool IsShown => _window is not null;

    public void Show()
    {
        _window = new LegacyWindow(WindowType.None, OnClosed);
        SceneObject.SetActive(true);
        WindowController.Instance?.Show(_window);
    }

    public void AutoClose() => WindowController.Instance?.CloseCurrentWindow();

    protected override void Awake() => SceneObject.SetActive(false);

    private void OnClosed()
    {
        _window = null;
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }
}
