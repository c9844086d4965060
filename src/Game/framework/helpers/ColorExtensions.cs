using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Colours compared as four bytes: red, green, blue, alpha.</summary>
public static class ColorExtensions
{
    public static bool EqualsRGBA(this Color color1, Color color2) => EqualsRGB(color1, color2) && Byte(color1.A) == Byte(color2.A);

    public static bool EqualsRGB(this Color color1, Color color2) =>
        Byte(color1.R) == Byte(color2.R) && Byte(color1.G) == Byte(color2.G) && Byte(color1.B) == Byte(color2.B);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
