using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The full-screen fade behind the pause and the level's result popups.</summary>
public sealed class FadePanel : Panel;
