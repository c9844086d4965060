namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>How a lesson begins before its text.</summary>
public enum LessonOpening
{
    /// <summary>A script's first lesson: it waits for the level's grid, takes the priority and dims the whole board.</summary>
    First = 0,

    /// <summary>The whole board is dimmed again before the text.</summary>
    Dimmed = 1,

    /// <summary>The text comes over the board as the last lesson left it; the dimmer returns with the lesson's cells.</summary>
    Continued = 2,
}
