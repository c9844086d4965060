/*
 * Finds a real level of a wanted board size by loading the shipped level files one after another,
 * and throws when none fits.
 */
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Assets;

namespace Dunmere.Bench.Support;

internal static class ShippedBoards
{
    /// <summary>The first shipped level, in level order, whose first sub-level has the given size.</summary>
    public static LevelData First(int columns, int rows)
    {
        var folder = Path.Combine(AssetFolders.Locate().Root, "levels", "Levels");
        // Sorted by number, not text, so level_2 comes before level_10; a name whose ending is not
        // a number goes last.
        var names = Directory.EnumerateFiles(folder, "level_*.json").Select(Path.GetFileNameWithoutExtension)
            .OrderBy(name => int.TryParse(name!["level_".Length..], out var n) ? n : int.MaxValue);
        foreach (var name in names)
        {
            var level = PlayableBoard.LoadShippedLevel(name!);
            if (level.Columns == columns && level.Rows == rows) return level;
        }

        throw new InvalidOperationException($"No shipped level is {columns}x{rows}");
    }
}
