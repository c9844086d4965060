namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The pause flow as the HUD reaches it: its button opens it, and while the HUD is up it listens for the back key and focus.</summary>
public interface IHudPause
{
    void OpenPause();

    /// <summary>Opens the pause on the back key and on focus changes until disposed.</summary>
    IDisposable Listen();
}
