using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>The in-game log on a scene object of its own: its window is shown while the object is active.</summary>
public sealed class ConsoleWindow : Component
{
    private readonly LogConsole _console = new();

    /// <summary>The console's template: hidden until the menu's command activates it.</summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<ConsoleWindow>();
        root.SetActive(false);
    }

    [Inject]
    public void Construct(GuiHost gui)
    {
        _console.Construct(gui);
        _console.Initialize();
    }

    protected override void OnEnable() => _console.ShowWindow();

    // The window's own "Close" puts the object away too, so the menu's command opens it again at once.
    protected override void Update()
    {
        if (!_console.IsWindowShown) SceneObject.SetActive(false);
    }

    protected override void OnDisable() => _console.HideWindow();

    protected override void OnDestroy() => _console.Dispose();
}
