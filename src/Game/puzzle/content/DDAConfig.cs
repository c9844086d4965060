using Dunmere.Game.Framework.Config;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The difficulty adjustment's master switch and the curve of sub-levels that carry none.</summary>
public sealed class DDAConfig : ConfigSection
{
    public override string Name => "DDA Config";

    [JsonProperty("DDA data")] public DDAData DDAData { get; set; } = new();
    [JsonProperty("progress_curve")] public SerializableCurve? DefaultCurve { get; set; }
}

public sealed class DDAData
{
    [JsonProperty("active")] public bool IsActive { get; set; } = true;
}
