using System.IO.Compression;
using System.Text;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Small archives built in memory for the tests, with entries named exactly as given.</summary>
internal static class Zips
{
    public static byte[] Of(params (string Name, string Text)[] entries) =>
        Of(entries.Select(e => (e.Name, Encoding.UTF8.GetBytes(e.Text))).ToArray());

    public static byte[] Of(params (string Name, byte[] Bytes)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>A levels archive: a level list naming the given levels and an inner archive with their files.</summary>
    public static byte[] Levels(string listEntry = "LevelsConfig.json", params string[] names)
    {
        var list = "{\"levels\":[" + string.Join(",", names.Select(n => $"{{\"level_name\":\"{n}\"}}")) + "]}";
        var inner = Of(names.Select(n => (n + ".json", Level())).ToArray());
        return Of((listEntry, Encoding.UTF8.GetBytes(list)), ("Levels.zip", inner));
    }

    /// <summary>The text of a playable level: one sub-level whose board is full of tiles of one theme.</summary>
    public static string Level(int columns = 7, int rows = 8) =>
        Level(columns, rows, "[" + string.Join(",", Enumerable.Repeat(Column(rows), columns)) + "]");

    /// <summary>A level of one sub-level with the given grid of cells, in one theme.</summary>
    public static string Level(int columns, int rows, string cells) =>
        $"{{\"sub_levels\":[{{\"columns\":{columns},\"rows\":{rows},{Playable},\"initial_values\":{{\"cells\":{cells}}}}}]}}";

    // One theme, its tiles dropped, a few moves and a goal of them: what a sub-level needs to be played.
    private static string Playable => PlayableBut(string.Empty);

    // Members given replace the playable ones of their names; a list read twice would be read into twice.
    private static string PlayableBut(string members) =>
        (members.Contains("\"sub_level_moves\"", StringComparison.Ordinal) ? "" : "\"sub_level_moves\":20,")
        + "\"tile_params\":[100],\"drop_params\":[5]" + (members.Contains("\"tasks\"", StringComparison.Ordinal) ? "" : Goals(1));

    /// <summary>A level of <paramref name="subLevels"/> 2 x 2 tile boards in one theme, each with the given members added.</summary>
    public static string Level(int subLevels, string members) =>
        "{\"sub_levels\":[" + string.Join(",", Enumerable.Repeat(
            $"{{\"columns\":2,\"rows\":2,{PlayableBut(members)},\"initial_values\":{{\"cells\":[{Column(2)},{Column(2)}]}}{members}}}", subLevels)) + "]}";

    /// <summary>Goals of destroying <paramref name="count"/> cells of a kind, as many as asked.</summary>
    public static string Goals(int goals, int kind = 0, int count = 5) =>
        ",\"tasks\":[" + string.Join(",", Enumerable.Repeat(
            $"{{\"$type\":\"Velmora.Puzzles.Game.DestroyCellsTaskData, Velmora.Puzzles\",\"cell_type\":{kind},\"complete_value\":{count}}}", goals)) + "]";

    /// <summary>A column of <paramref name="rows"/> cells of one kind.</summary>
    public static string Column(int rows, int kind = 0) => "[" + string.Join(",", Enumerable.Repeat($"{{\"cell_type\":{kind}}}", rows)) + "]";

    public static ZipArchive Read(byte[] bytes) => new(new MemoryStream(bytes), ZipArchiveMode.Read);
}
