using System.Runtime.Serialization;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The stages of the win streak; <see cref="None"/> is no stage and never a key of the stage map.</summary>
public enum LifeStreakType
{
    [EnumMember(Value = "level_1")] First = 0,
    [EnumMember(Value = "level_2")] Second = 1,
    [EnumMember(Value = "level_3")] Third = 2,
    None = 100,
}
