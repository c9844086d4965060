namespace Dunmere.Game.Puzzle.Content;

/// <summary>Where the current level was opened from; saved as its number.</summary>
public enum LevelSourceType
{
    MainMenu = 0,
    Restart = 1,
}
