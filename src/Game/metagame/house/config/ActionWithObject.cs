namespace Dunmere.Game.Metagame.House.Config;

/// <summary>How an item state is shown under its anchor.</summary>
public enum ActionWithObject
{
    /// <summary>The state brings its own main object, and shadow when it has one, in place of what the anchor held.</summary>
    AllReplace = 0,

    /// <summary>The state keeps the main object under the anchor and only gives it its material.</summary>
    MaterialReplace = 1,
}
