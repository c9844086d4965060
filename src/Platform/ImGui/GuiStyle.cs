using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.ImGui;

/// <summary>Space around or inside a control, in GUI points.</summary>
public readonly record struct GuiOffset(float Left, float Right, float Top, float Bottom)
{
    public static GuiOffset All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>How a control looks: copy one with <c>with</c> to change a margin or fix a height.</summary>
public sealed record GuiStyle(string Name)
{
    public float FontSize { get; init; } = 14f;

    public bool Bold { get; init; }

    public Color TextColor { get; init; } = Color.White;

    /// <summary>Transparent draws no background.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>Background while pressed or switched on.</summary>
    public Color ActiveBackground { get; init; } = Color.Clear;

    public float CornerRadius { get; init; }

    public GuiOffset Padding { get; init; }

    public GuiOffset Margin { get; init; }

    /// <summary>0 lets the content decide the height.</summary>
    public float FixedHeight { get; init; }

    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleLeft;

    /// <summary>Content height: the fixed height, or a line of text and the padding.</summary>
    public float LineHeight => FixedHeight > 0f ? FixedHeight : FontSize * 1.3f + Padding.Vertical;
}
