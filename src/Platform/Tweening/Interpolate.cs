/*
 * Blends a start and an end value by eased progress; the tween factories hand one of these shared
 * delegates to each tween they create.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Tweening;

/// <summary>Unclamped interpolations, so overshooting eases overshoot the value too.</summary>
internal static class Interpolate
{
    /// <summary>
    /// From 10 to 20, an eased progress of 1.1 gives 21.
    /// </summary>
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;

    /// <summary>Whole steps, rounded half away from zero.</summary>
    public static readonly Func<int, int, float, int> Int =
        static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;

    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;

    /// <summary>
    /// Slerp takes the shorter arc, so a 270 degree turn plays as 90 degrees the other way.
    /// </summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = static (a, b, t) => Quaternion.Slerp(a, b, t);

    /// <summary>
    /// Qualified because the field's own name hides the type here.
    /// </summary>
    public static readonly Func<Color, Color, float, Color> Color = Rendering.Backend.Color.Lerp;
}
