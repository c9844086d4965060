using System.Runtime.Serialization;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Whether the current level is a first play or a replay.</summary>
public enum LevelMode
{
    [EnumMember(Value = "default")] Default = 0,
    [EnumMember(Value = "repeat")] Repeat = 1,
}
