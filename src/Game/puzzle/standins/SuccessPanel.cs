using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The purchase success popup; bound for the store flow, which does not open it yet.</summary>
public sealed class SuccessPanel : Panel;
