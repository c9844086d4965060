namespace Dunmere.Game.Puzzle.Content;

/// <summary>What <see cref="SaveLoadUtils.TryCreateDirectoryInfo"/> found or did.</summary>
public enum DirectoryResult
{
    None = 0,
    Exist = 1,
    NotExist = 2,
}
