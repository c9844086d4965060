using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>A level file: sub-levels played one after the other on the same screen.</summary>
public sealed class LevelInfo
{
    private List<LevelData> _subLevels = [];

    [JsonProperty("sub_levels")]
    public List<LevelData> SubLevels { get => _subLevels; set => _subLevels = value ?? []; }

    [JsonProperty("complexity_type", NullValueHandling = NullValueHandling.Ignore)]
    public ComplexityType ComplexityType { get; set; }

    [JsonIgnore]
    public int Moves => SubLevels.Sum(level => level.SubLevelMoves);
}
