using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The file of the level the General section says is current, in the levels directory.</summary>
internal static class CurrentLevelFile
{
    public static string Directory(LevelsLoaderService loader) =>
        Path.Combine(loader.LevelsPath ?? throw new InvalidOperationException("The levels directory is not known yet."), "Levels");

    public static string Name(LevelsConfig levels, General general) => levels.GetLevel(general.GetLevelIndex()).LevelName;

    public static string Hash(LevelsLoaderService loader, LevelsConfig levels, General general) =>
        LevelUtils.GetLevelHash(Directory(loader), Name(levels, general));

    /// <summary>The level; a missing or unreadable file gives an empty level, so callers see no sub-levels.</summary>
    public static LevelInfo Load(LevelsLoaderService loader, LevelsConfig levels, General general)
    {
        var directory = Directory(loader);
        var name = Name(levels, general);
        if (!LevelUtils.TryLoadLevel(directory, name, out var level) && !File.Exists(LevelUtils.PathOf(directory, name)))
            Log.Warning($"Level {name} has no file; it is played as an empty level");
        return level;
    }
}
