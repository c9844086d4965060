using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>How a board booster was fired.</summary>
public enum BoosterGestureType
{
    None = 0,
    [Description("tap")] Tap = 1,
    [Description("swipe")] Swipe = 2,
}
