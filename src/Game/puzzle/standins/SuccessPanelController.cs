namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The purchase success popup's controller; bound for the popups, which are not built yet.</summary>
public sealed class SuccessPanelController;
