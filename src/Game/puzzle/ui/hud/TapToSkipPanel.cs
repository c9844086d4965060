using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>"Tap to skip" while the end-of-level bonus plays; the level session shows and hides it.</summary>
public sealed class TapToSkipPanel : Panel;
