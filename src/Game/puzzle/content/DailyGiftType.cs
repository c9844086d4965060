/*
 * Names the three daily gifts, serialised as chest_1 to chest_3 but numbered from zero.
 */
using System.Runtime.Serialization;

namespace Dunmere.Game.Puzzle.Content;

public enum DailyGiftType
{
    [EnumMember(Value = "chest_1")] First = 0,
    [EnumMember(Value = "chest_2")] Second = 1,
    [EnumMember(Value = "chest_3")] Third = 2,
}
