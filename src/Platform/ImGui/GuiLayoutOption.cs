/*
 * Carries one sizing hint as a kind and a number, built by the factory methods and looked up by
 * kind through Find.
 */
namespace Dunmere.Platform.ImGui;

/// <summary>A size request for the next control or group.</summary>
public readonly record struct GuiLayoutOption(GuiLayoutOption.Kind Type, float Value)
{
    public enum Kind
    {
        Width,
        Height,
        MinHeight,
        MaxHeight,
        ExpandWidth,
    }

    public static GuiLayoutOption Width(float width) => new(Kind.Width, width);
    public static GuiLayoutOption Height(float height) => new(Kind.Height, height);
    public static GuiLayoutOption MinHeight(float height) => new(Kind.MinHeight, height);
    public static GuiLayoutOption MaxHeight(float height) => new(Kind.MaxHeight, height);
    /// <summary>
    /// Stored as 1 or 0, so an explicit false stays distinct from the null Find gives when nothing
    /// was asked.
    /// </summary>
    public static GuiLayoutOption ExpandWidth(bool expand) => new(Kind.ExpandWidth, expand ? 1f : 0f);

    /// <summary>
    /// The first match wins: Width(50) before Width(80) yields 50.
    /// </summary>
    internal static float? Find(ReadOnlySpan<GuiLayoutOption> options, Kind kind)
    {
        foreach (var o in options)
        {
            if (o.Type == kind)
            {
                return o.Value;
            }
        }

        return null;
    }
}
