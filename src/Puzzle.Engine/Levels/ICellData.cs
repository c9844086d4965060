/*
 * Lets board code take level cells without naming their concrete type:
 * InitialGridData.ToDictionary hands them out as this interface and InitializeGridStep makes board
 * cells from them. CellData is a struct, so seen through this interface it is a boxed copy, and
 * setting a member leaves the source list unchanged.
 */
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>One cell of the level data; the fields mean what those of the board cell mean.</summary>
public interface ICellData
{
    [JsonProperty("cell_type")] CellType CellType { get; set; }
    [JsonProperty("cell_lock")] ushort CellLock { get; set; }
    [JsonProperty("durability")] ushort Durability { get; set; }
    [JsonProperty("cell_affected")] CellType CellAffected { get; set; }
    [JsonProperty("feat_type")] FeatType FeatType { get; set; }
    [JsonProperty("feat_durability")] ushort FeatDurability { get; set; }
    [JsonProperty("feat_affected")] CellType FeatAffected { get; set; }
    [JsonProperty("extra_moves")] ushort ExtraMoves { get; set; }
    [JsonProperty("extra_coins")] ushort ExtraCoins { get; set; }
    [JsonProperty("parent_cell")] (short X, short Y) ParentCell { get; set; }
    [JsonProperty("parent_feat")] (short X, short Y) ParentFeat { get; set; }
}
