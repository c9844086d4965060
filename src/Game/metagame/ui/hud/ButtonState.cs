namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>How a HUD element stands: on screen, gone, or pushed to the screen's border.</summary>
public enum ButtonState
{
    Shown = 0,
    Hidden = 1,
    OnBorder = 2,
}
