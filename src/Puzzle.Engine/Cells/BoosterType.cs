using System.ComponentModel;
using System.Runtime.Serialization;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Rows of the chain-length reward table and the pre-game boosters.</summary>
public enum BoosterType
{
    [Description("none")] None = 0,
    [Description("rocket"), EnumMember(Value = "rocket")] Rocket = 1,
    [Description("bomb"), EnumMember(Value = "bomb")] Bomb = 2,
    [Description("disco"), EnumMember(Value = "disco")] Magnet = 3,
}
