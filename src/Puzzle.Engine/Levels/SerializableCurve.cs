using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>The JSON form of an animation curve; the game turns it into a curve it can evaluate.</summary>
public sealed class SerializableCurve
{
    [JsonProperty("keys")] public SerializableKeyframe[]? Keys { get; set; }
    [JsonProperty("post_wrap_mode")] public string? PostWrapMode { get; set; }
    [JsonProperty("pre_wrap_mode")] public string? PreWrapMode { get; set; }

    public sealed class SerializableKeyframe
    {
        [JsonProperty("time")] public float Time { get; set; }
        [JsonProperty("value")] public float Value { get; set; }
        [JsonProperty("in_tangent")] public float InTangent { get; set; }
        [JsonProperty("out_tangent")] public float OutTangent { get; set; }
        [JsonProperty("in_weight")] public float InWeight { get; set; }
        [JsonProperty("out_weight")] public float OutWeight { get; set; }
    }
}
