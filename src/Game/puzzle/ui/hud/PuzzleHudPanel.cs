using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The level's HUD around the board; while it is shown, the tutorials find the HUD's anchors and hands in its tree.</summary>
public class PuzzleHudPanel : Panel;
