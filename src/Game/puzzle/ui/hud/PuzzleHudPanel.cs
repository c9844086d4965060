using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The level's HUD around the board; while it is shown, the tutorials find the HUD's anchors and hands in its tree.</summary>
public class PuzzleHudPanel : Panel
{
    public enum AnimType
    {
        Moving = 0,
        Fading = 1,
    }

    /// <summary>Picks how the next show (or hide) animates; a HUD with one way of coming and going keeps it.</summary>
    public virtual void SetPanelAnimation(AnimType type, bool isShow)
    {
    }
}
