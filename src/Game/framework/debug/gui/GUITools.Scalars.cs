using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Assets;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Debug.Gui;

// The folder's namespace shares the GUI pass's name.
using Gui = Dunmere.Platform.ImGui.Gui;

public static partial class GUITools
{
    private const float SliderValueWidth = 45f;

    public static bool DrawToggleField(string? label, bool value, int size = LabelSize)
    {
        BeginRow(label, size);
        var result = GuiLayout.Toggle(value, "");
        GuiLayout.EndHorizontal();
        return result;
    }

    /// <summary>A text area; an absent text shows empty and, untouched, stays absent.</summary>
    public static string? DrawTextField(string? label, string? value, int size = LabelSize) =>
        EditedText(label, value ?? "", size, multiLine: true) ?? value;

    /// <summary>A one-line text, as a setting's value is: Enter ends the edit and adds nothing.</summary>
    private static string? DrawLineField(string? label, string? value, int size) => EditedLine(label, value ?? "", size) ?? value;

    /// <summary>A slider with its position shown to two decimals; once moved, the result is rounded to them.</summary>
    public static float DrawSliderField(string? label, float value, float min, float max, int size = LabelSize) =>
        Slide(label, value, min, max, size, out var rounded) ? rounded : value;

    /// <summary>
    /// A float typed as text. An edit that does not parse keeps the value; the result of an edit is clamped to
    /// <paramref name="min"/>..<paramref name="max"/> (NaN stays NaN).
    /// </summary>
    public static float DrawFloatField(string? label, float value, float min = float.MinValue, float max = float.MaxValue, int size = LabelSize) =>
        EditFloat(label, value, size, out var entered) ? NumberText.Clamp(entered ?? value, min, max) : value;

    public static int DrawIntField(string? label, int value, int min = int.MinValue, int max = int.MaxValue, int size = LabelSize) =>
        IntegerField(label, value, min, max, size);

    public static long DrawLongField(string? label, long value, long min = long.MinValue, long max = long.MaxValue, int size = LabelSize) =>
        IntegerField(label, value, min, max, size);

    /// <summary>A colour as RRGGBBAA text; a rejected edit keeps the colour exactly.</summary>
    public static Color DrawColorField(string? label, Color value, int size = LabelSize) =>
        EditedLine(label, ColorText.Format(value), size) is { } text && ColorText.TryParse(text, out var parsed) ? parsed : value;

    /// <summary>A reference as "guid" or "guid:subObject"; an edit gives a new reference made from the text.</summary>
    public static AssetCatalogReference DrawAssetReference(string? label, AssetCatalogReference value, int size = LabelSize)
    {
        var shown = string.IsNullOrEmpty(value.SubObjectName) ? value.AssetGuid : value.AssetGuid + ":" + value.SubObjectName;
        if (EditedLine(label, shown, size) is not { } text)
        {
            return value;
        }

        // A text of colons alone names nothing, as an empty one does.
        return text.AsSpan().Trim(':').IsEmpty ? new AssetCatalogReference() : AssetReferenceExtensions.CreateAssetReference(text);
    }

    /// <summary>An integer typed as text: an edit that does not parse keeps the value, and an edit is clamped.</summary>
    private static T IntegerField<T>(string? label, T value, T min, T max, int size)
        where T : IBinaryInteger<T>
    {
        if (EditedLine(label, value.ToString(null, CultureInfo.InvariantCulture), size) is not { } text)
        {
            return value;
        }

        return NumberText.Clamp(NumberText.TryParseInteger<T>(text, out var parsed) ? parsed : value, min, max);
    }

    /// <summary>True when the player edited the float text of <paramref name="value"/>; <paramref name="entered"/> is null when it does not parse.</summary>
    private static bool EditFloat(string? label, float value, int size, out float? entered)
    {
        entered = null;
        if (EditedLine(label, NumberText.Format(value, CultureInfo.InvariantCulture), size) is not { } text)
        {
            return false;
        }

        if (NumberText.TryParseFloat(text, out var parsed))
        {
            entered = parsed;
        }

        return true;
    }

    /// <summary>True when the player moved the slider; <paramref name="rounded"/> is its position to two decimals.</summary>
    private static bool Slide(string? label, float value, float min, float max, int size, out float rounded)
    {
        BeginRow(label, size);
        var outer = BeginWatch();
        var width = Math.Max(40f, GuiLayout.RemainingWidth() - SliderValueWidth - Gui.Skin.Slider.Margin.Horizontal - Gui.Skin.Label.Margin.Horizontal);
        var slid = GuiLayout.HorizontalSlider(value, min, max, GuiLayoutOption.Width(width));
        var moved = EndWatch(outer);
        rounded = NumberText.RoundToHundredths(moved ? slid : value);
        GuiLayout.Label("[" + NumberText.Format(rounded, CultureInfo.CurrentCulture) + "]", GuiLayoutOption.Width(SliderValueWidth));
        GuiLayout.EndHorizontal();
        return moved;
    }

    private static string? EditedLine(string? label, string shown, int size) => EditedText(label, shown, size, multiLine: false);

    /// <summary>A labelled text box showing <paramref name="shown"/>; the text when the player edited it in this pass, otherwise null.</summary>
    private static string? EditedText(string? label, string shown, int size, bool multiLine)
    {
        BeginRow(label, size);
        var outer = BeginWatch();
        var text = multiLine ? GuiLayout.TextArea(shown, GuiLayoutOption.ExpandWidth(true)) : GuiLayout.TextField(shown, GuiLayoutOption.ExpandWidth(true));
        var edited = EndWatch(outer);
        GuiLayout.EndHorizontal();
        return edited ? text : null;
    }

    /// <summary>Begins an editor's row with its label cell; the empty label draws none, an absent one a blank cell.</summary>
    private static void BeginRow(string? label, int size)
    {
        GuiLayout.BeginHorizontal();
        if (label is not { Length: 0 })
        {
            GuiLayout.Label(label ?? "", GuiLayoutOption.Width(size));
        }
    }
}
