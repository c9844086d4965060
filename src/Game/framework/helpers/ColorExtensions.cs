using Dunmere.Core.Collections;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Alpha edits of UI graphics, and colours compared as four bytes: red, green, blue, alpha.</summary>
public static class ColorExtensions
{
    public static void SetA(this Graphic target, float a) => target.Color = target.Color.WithAlpha(a);

    /// <summary>Sets the alpha of the graphic on the component's object, which must have one.</summary>
    public static void SetA(this Component button, float a) =>
        (button.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{button.SceneObject.Name}' has no graphic")).SetA(a);

    public static void SetA(this IEnumerable<Graphic> target, float a) => target.ForEach(g => g.SetA(a));

    public static bool EqualsRGBA(this Color color1, Color color2) => EqualsRGB(color1, color2) && Byte(color1.A) == Byte(color2.A);

    public static bool EqualsRGB(this Color color1, Color color2) =>
        Byte(color1.R) == Byte(color2.R) && Byte(color1.G) == Byte(color2.G) && Byte(color1.B) == Byte(color2.B);

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
