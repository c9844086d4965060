namespace Dunmere.Game.Framework.Helpers;

public static class FloatComparison
{
    /// <summary>Equal within a millionth of the larger value, or within a few of the smallest floats near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
