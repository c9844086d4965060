/*
 * Holds one level cell as plain values. Reading goes through CellDataJsonConverter, which matches
 * keys by its own list, while writing uses the JsonProperty names here, because that converter
 * declines to write. A key added or renamed here must change there too, or cells are written with
 * a key that reading skips.
 */
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>A level cell as written in level files; a missing key leaves its field 0.</summary>
[JsonConverter(typeof(CellDataJsonConverter))]
public struct CellData : ICellData
{
    [JsonProperty("cell_type")] public CellType CellType { get; set; }
    [JsonProperty("cell_lock")] public ushort CellLock { get; set; }
    [JsonProperty("durability")] public ushort Durability { get; set; }
    [JsonProperty("cell_affected")] public CellType CellAffected { get; set; }
    [JsonProperty("feat_type")] public FeatType FeatType { get; set; }
    [JsonProperty("feat_durability")] public ushort FeatDurability { get; set; }
    [JsonProperty("feat_affected")] public CellType FeatAffected { get; set; }
    [JsonProperty("extra_moves")] public ushort ExtraMoves { get; set; }
    [JsonProperty("extra_coins")] public ushort ExtraCoins { get; set; }
    [JsonProperty("parent_cell")] public (short X, short Y) ParentCell { get; set; }
    [JsonProperty("parent_feat")] public (short X, short Y) ParentFeat { get; set; }
}
