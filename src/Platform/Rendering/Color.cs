/*
 * Carries a colour as four floats, built from bytes by FromBytes and turned back by R8 to A8.
 * Nothing limits the channels in between, so an overshooting blend keeps its excess until ToByte
 * cuts it off.
 */
namespace Dunmere.Platform.Rendering;

/// <summary>An RGBA colour with float channels, 0..1 in the usual range.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Interpolates without clamping t, so overshooting eases overshoot colours too.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Clamps before scaling, since a byte cast can't hold 1.2 * 255 = 306; that channel gives 255,
    /// and 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
