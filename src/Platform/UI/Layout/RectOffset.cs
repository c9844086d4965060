namespace Dunmere.Platform.UI.Layout;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed record RectOffset(float Left = 0f, float Right = 0f, float Top = 0f, float Bottom = 0f)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static RectOffset All(float value) => new(value, value, value, value);
}
