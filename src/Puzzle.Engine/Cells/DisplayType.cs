using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>How the shop was presented.</summary>
public enum DisplayType
{
    [Description("fullscreen")] FullScreen = 0,
    [Description("popover")] Popup = 1,
}
