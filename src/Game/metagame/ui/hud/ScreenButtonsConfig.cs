namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>One HUD configuration of the screen-buttons stack: which elements show, and which stay bright over a dark background.</summary>
public sealed class ScreenButtonsConfig(ButtonName shownButtonsMask, ButtonName visibleThroughDarkBackground)
{
    /// <summary>The stack applies the configuration of the highest priority; the newest wins a tie.</summary>
    public int Priority { get; set; }

    public ButtonName ShownButtonsMask { get; set; } = shownButtonsMask;

    public ButtonName VisibleThroughDarkBackground { get; set; } = visibleThroughDarkBackground;

    public ButtonName ClickableUnderBlackout { get; set; }

    public bool ShowPlusIcons { get; set; }

    /// <summary><see cref="ButtonState.Shown"/> adds the masked elements; the other states take them away.</summary>
    public void OverrideStateByMask(ButtonName mask, ButtonState state) =>
        ShownButtonsMask = state == ButtonState.Shown ? ShownButtonsMask | mask : ShownButtonsMask & ~mask;
}
