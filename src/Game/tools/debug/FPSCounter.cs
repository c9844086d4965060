using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Debug;

/// <summary>Frames counted over whole-second windows from the start, drawn as an outlined number.</summary>
public sealed class FPSCounter
{
    private const float ReferenceHeight = 1334f;
    private const float ReferenceFontSize = 30f;
    private const float OutlineSize = 3f;

    private int _fps;
    private float _lastMeasure;
    private int _framesCount;
    private GuiStyle? _style;

    /// <summary>The frames of the last whole window.</summary>
    public int Fps => _fps;

    public void Init(float time) => _lastMeasure = time;

    /// <summary>Counts a frame; the window moves on by exactly a second, so windows stay aligned whatever the frame timing.</summary>
    public void Tick(float time)
    {
        _framesCount++;
        if (time - _lastMeasure >= 1f)
        {
            _fps = _framesCount;
            _framesCount = 0;
            _lastMeasure += 1f;
        }
    }

    /// <summary>The count, right-aligned, in black outlined in white, sized to the screen's height.</summary>
    public void Draw(Rect position)
    {
        var size = (int)(Gui.ScreenHeight / ReferenceHeight * ReferenceFontSize);
        if (_style is null || (int)_style.FontSize != size)
        {
            _style = new GuiStyle("fps") { FontSize = size, Alignment = TextAnchor.MiddleRight, Bold = true };
        }
        DrawOutline(position, _fps.ToString(System.Globalization.CultureInfo.InvariantCulture), _style, Color.White, Color.Black, OutlineSize);
    }

    public static void DrawOutline(Rect rect, string text, GuiStyle style, Color outColor, Color inColor, float size)
    {
        var half = size / 2f;
        Gui.Label(rect with { X = rect.X - half }, text, style, outColor);
        Gui.Label(rect with { X = rect.X + half }, text, style, outColor);
        Gui.Label(rect with { Y = rect.Y - half }, text, style, outColor);
        Gui.Label(rect with { Y = rect.Y + half }, text, style, outColor);
        Gui.Label(rect, text, style, inColor);
    }
}
