namespace Dunmere.Game.Framework.Debug;

/// <summary>What the debug menu does after drawing an entry.</summary>
public enum DebugEntryResult
{
    Nothing = 0,
    Close = 1,
    Restart = 2,
    Quit = 3,
}
