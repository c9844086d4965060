using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.Debug;

/// <summary>The shade over the game and under the debug menu; while it blocks input the game's own UI gets none.</summary>
public sealed class DebugBackground : Component
{
    private IDisposable? _drawing;
    private EventSystemSwitchOff? _switchOff;
    private bool _blocks;

    public float Opacity { get; set; }

    /// <summary>While true the game's UI gets no input; the menu is open exactly while it blocks.</summary>
    public bool BlocksInput
    {
        get => _blocks;
        set
        {
            if (value == _blocks)
            {
                return;
            }
            _blocks = value;
            _switchOff?.Dispose();
            _switchOff = value ? EventSystem.Current?.SwitchOff() : null;
        }
    }

    // Hooked once, when the scene is built (after its canvases, before the GUI host the installer makes):
    // the shade lies over the game and under the menu.
    protected override void Awake()
    {
        _drawing = Host.AddFrameHook(FramePhase.Render, () =>
        {
            if (SceneObject.ActiveInHierarchy && Opacity > 0f)
            {
                Host.DrawList.Rect(new Rect(0, 0, Host.Screen.Width, Host.Screen.Height), Palette.PanelShadow.WithAlpha(Palette.PanelShadow.A * Opacity));
            }
        });
    }

    protected override void OnDestroy()
    {
        _drawing?.Dispose();
        BlocksInput = false;
    }
}
