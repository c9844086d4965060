using Dunmere.Game.Framework.Modules;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>How the menu module ended: the player wants to play.</summary>
public sealed class MenuToken : ModuleToken<MenuToken.Kind>
{
    public enum Kind
    {
        Start = 0,
    }
}
