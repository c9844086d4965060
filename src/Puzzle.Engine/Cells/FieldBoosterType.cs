/*
 * Numbers the boosters lying on the board; a rocket takes two values, one for each direction.
 */
using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>A booster on the board.</summary>
public enum FieldBoosterType
{
    [Description("none")] None = 0,
    [Description("rocket_v")] RocketV = 1,
    [Description("rocket_h")] RocketH = 2,
    [Description("bomb")] Bomb = 3,
    [Description("disco")] Magnet = 4,
}
