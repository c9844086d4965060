using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Helpers;

public static class RectExtensions
{
    /// <summary>x, y, height and width each equal within a millionth of the larger value.</summary>
    public static bool Approximately(this Rect r1, Rect r2)
    {
        return FloatComparison.Approximately(r1.X, r2.X) && FloatComparison.Approximately(r1.Y, r2.Y)
            && FloatComparison.Approximately(r1.Height, r2.Height) && FloatComparison.Approximately(r1.Width, r2.Width);
    }
}
