using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Helpers;

public static class RectExtensions
{
    /// <summary>x, y, height and width each equal within a millionth of the larger value.</summary>
    public static bool Approximately(this Rect r1, Rect r2)
    {
        return Near(r1.X, r2.X) && Near(r1.Y, r2.Y) && Near(r1.Height, r2.Height) && Near(r1.Width, r2.Width);
    }

    private static bool Near(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
