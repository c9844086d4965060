using Dunmere.Game.Framework.Json;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>Boards in their saved form, one row high, written the way the profile writes them.</summary>
internal static class Boards
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(FrameworkJsonSettings.Profile(indented: false));

    /// <summary>A row of cells of the given kinds and durabilities.</summary>
    public static JObject Row(params (CellType Type, int Durability)[] cells)
    {
        var json = JObject.FromObject(new MergesState(cells.Length, 1), Serializer);
        var columns = (JArray)json["Cells"]!["Cells"]!;
        for (var x = 0; x < cells.Length; x++)
        {
            columns[x][0]!["CellType"] = (short)cells[x].Type;
            columns[x][0]!["Durability"] = cells[x].Durability;
        }

        return json;
    }

    public static MergesState Read(JObject board) => board.ToObject<MergesState>(Serializer)!;
}
