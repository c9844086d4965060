using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>How the shop was put in front of the player, as the shop event names it.</summary>
public enum DisplayType
{
    [Description("popover")] Popup = 0,
    [Description("fullscreen")] FullScreen = 1,
}
