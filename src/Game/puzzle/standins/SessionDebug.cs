namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The puzzle session's cheats and inspection; bound for the debug tools, which are not built yet.</summary>
public sealed class SessionDebug;
