using Dunmere.Platform.Animation;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Turns the file form of a curve into a curve that can be evaluated.</summary>
public static class ExtensionSerializableCurve
{
    /// <summary>A new curve; a record without keys gives an empty curve.</summary>
    public static AnimationCurve ToCurve(this SerializableCurve curve)
    {
        // Weights travel with the keys but are not marked as weighted, so only tangents shape the curve.
        var keys = (curve.Keys ?? [])
            .Select(k => new Keyframe(k.Time, k.Value, k.InTangent, k.OutTangent, k.InWeight, k.OutWeight))
            .ToArray();
        return new AnimationCurve(keys)
        {
            PostWrapMode = ToPlatform(GetWrapMode(curve.PostWrapMode)),
            PreWrapMode = ToPlatform(GetWrapMode(curve.PreWrapMode)),
        };
    }

    /// <summary>Exact names only, case included; anything else is <see cref="CurveWrapMode.Default"/>.</summary>
    public static CurveWrapMode GetWrapMode(string? name) => name switch
    {
        "Clamp" => CurveWrapMode.Clamp,
        "ClampForever" => CurveWrapMode.ClampForever,
        "Loop" => CurveWrapMode.Loop,
        "PingPong" => CurveWrapMode.PingPong,
        _ => CurveWrapMode.Default,
    };

    public static string GetWrapModeAsString(CurveWrapMode mode) => mode switch
    {
        CurveWrapMode.Clamp => "Clamp",
        CurveWrapMode.Loop => "Loop",
        CurveWrapMode.PingPong => "PingPong",
        CurveWrapMode.ClampForever => "ClampForever",
        _ => "Default",
    };

    /// <summary>The curve's own wrap for a file code; the default mode holds the end value.</summary>
    public static WrapMode ToPlatform(CurveWrapMode mode) => mode switch
    {
        CurveWrapMode.Clamp => WrapMode.Clamp,
        CurveWrapMode.Loop => WrapMode.Loop,
        CurveWrapMode.PingPong => WrapMode.PingPong,
        _ => WrapMode.ClampForever,
    };
}
