namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The pause flow as the HUD reaches it: its button opens it, and it listens to focus while the HUD is up.</summary>
public interface IHudPause
{
    void OpenPause();

    /// <summary>Opens the pause on focus changes until disposed.</summary>
    IDisposable ListenToFocus();
}
