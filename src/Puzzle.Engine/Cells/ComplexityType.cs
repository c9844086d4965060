/*
 * Grades a level from simple to hard, plus two special classes; the grades other than None carry a
 * text description.
 */
using System.ComponentModel;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Difficulty class of a level.</summary>
public enum ComplexityType
{
    None = 0,
    [Description("simple")] Simple = 1,
    [Description("medium")] Medium = 2,
    [Description("hard")] Hard = 3,
    [Description("fun")] Fun = 4,
    [Description("reword")] Reword = 5,
}
