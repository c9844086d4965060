using System.Runtime.CompilerServices;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>A "&gt;&gt;" button at the bottom left that runs the game three times faster; F4 shows or hides it.</summary>
public sealed class DebugTimeScaler : Component
{
    public const float TimeScale = 3f;
    public const Key IsVisibleKey = Key.F4;
    public const float GuiButtonSize = 100f;

    // Shown or hidden for every scaler of a game: kept per host.
    private static readonly ConditionalWeakTable<GameHost, StrongBox<bool>> Visible = [];

    private bool _isActive;
    private GuiHost? _gui;

    public bool IsActive => _isActive;

    public static bool IsVisibleOnScreen => VisibleFlag().Value;

    [Inject]
    public void Construct(GuiHost? gui = null)
    {
        _gui = gui;
        if (_gui is not null) _gui.OnGui += OnGui;
    }

    public static void ToggleVisibility()
    {
        var flag = VisibleFlag();
        flag.Value = !flag.Value;
    }

    /// <summary>What a click on the button does: fast forward on or off. Hiding the button changes neither.</summary>
    public void Toggle()
    {
        _isActive = !_isActive;
        Host.Time.TimeScale = _isActive ? TimeScale : 1f;
    }

    protected override void Update()
    {
        if (Host.Input.GetKeyDown(IsVisibleKey)) ToggleVisibility();
    }

    protected override void OnDestroy()
    {
        if (_gui is not null) _gui.OnGui -= OnGui;
    }

    private static StrongBox<bool> VisibleFlag() => Visible.GetValue(GameHost.RequireCurrent(), static _ => new StrongBox<bool>(false));

    private void OnGui()
    {
        if (!IsVisibleOnScreen) return;
        var style = Gui.Skin.Button with { FontSize = 40, Bold = true, TextColor = _isActive ? new Color(0, 1, 0, 1) : new Color(1, 1, 1, 1) };
        GuiLayout.BeginVertical(GuiLayoutOption.Height(Gui.ScreenHeight));
        GuiLayout.Space(Gui.ScreenHeight - GuiButtonSize);
        if (GuiLayout.Button(">>", style, GuiLayoutOption.Width(GuiButtonSize), GuiLayoutOption.Height(GuiButtonSize))) Toggle();
        GuiLayout.EndVertical();
    }
}
