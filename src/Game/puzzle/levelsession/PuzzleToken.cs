using Dunmere.Game.Framework.Modules;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>How the puzzle module ended: back to the menu, the level again, or the level done and play on.</summary>
public sealed class PuzzleToken : ModuleToken<PuzzleToken.Kind>
{
    public enum Kind
    {
        Menu = 0,
        Start = 1,
        Complete = 2,
    }
}
