using System.ComponentModel;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Where the current level was opened from; saved as its number.</summary>
public enum LevelSourceType
{
    [Description("main")] MainMenu = 0,
    [Description("level_failed")] Restart = 1,
}
