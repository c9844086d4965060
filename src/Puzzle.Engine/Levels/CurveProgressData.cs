using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>The progress curve of a sub-level, read by the difficulty adjustment.</summary>
public sealed class CurveProgressData
{
    [JsonProperty("curve_enabled")] public bool IsActive { get; set; } = true;
    [JsonProperty("progress_curve")] public SerializableCurve? SerializableCurve { get; set; }
}
