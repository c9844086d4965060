/*
 * Numbers the boosters picked from the inventory; apart from None, each carries the same text as
 * description and as serialized value, so a rename has to touch both.
 */
using System.ComponentModel;
using System.Runtime.Serialization;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>An inventory booster aimed at one cell.</summary>
public enum ExtraBoosterType
{
    [Description("none")] None = 0,
    [Description("core_hammer"), EnumMember(Value = "core_hammer")] Hammer = 1,
    [Description("core_blaster"), EnumMember(Value = "core_blaster")] Blaster = 2,
    [Description("core_yoyo"), EnumMember(Value = "core_yoyo")] YoYo = 3,
    [Description("core_magnet"), EnumMember(Value = "core_magnet")] Magnet = 4,
}
