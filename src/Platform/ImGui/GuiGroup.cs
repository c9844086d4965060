using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.ImGui;

/// <summary>An open layout group: where the next control goes, and how large the group has grown. GUI points, y down.</summary>
internal sealed class GuiGroup
{
    public bool Horizontal;
    public Rect Area;
    public GuiStyle? Style;
    public float Cursor;
    public float Extent;
    public int BackgroundSlot = -1;
    public float? FixedHeight;
    public float? MinHeight;
    public float? MaxHeight;

    // Scroll views: the offset applied to what is inside, and where the clip was opened.
    public int ScrollId = -1;
    public float ScrollOffset;

    public void Reset(bool horizontal, Rect area, GuiStyle? style)
    {
        Horizontal = horizontal;
        Area = area;
        Style = style;
        Cursor = 0f;
        Extent = 0f;
        BackgroundSlot = -1;
        FixedHeight = null;
        MinHeight = null;
        MaxHeight = null;
        ScrollId = -1;
        ScrollOffset = 0f;
    }

    public float ContentLeft => Area.X + (Style?.Padding.Left ?? 0f);
    public float ContentTop => Area.Y + (Style?.Padding.Top ?? 0f);
    public float ContentWidth => Area.Width - (Style?.Padding.Horizontal ?? 0f);
}
