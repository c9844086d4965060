/*
 * Draws a box of controls for each preset except None and plays the chosen one through
 * VibrationService. The page keeps no editing state itself: Prefs holds the applied length under
 * the preset's name plus "_duration", and the text being typed under the same key plus "_temp".
 * SetValue writes both, so they agree after Apply or Reset. Lengths here are in milliseconds.
 */
using System.Globalization;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Framework.Vibration;

/// <summary>The debug menu's page for trying each preset at its own, one-second or a custom length.</summary>
internal sealed class HapticsDebugPage
{
    private static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    private static readonly Color Red = new(1f, 0f, 0f);

    private readonly VibrationService _service;

    public HapticsDebugPage(VibrationService service)
    {
        _service = service;
    }

    public void Draw(Prefs prefs)
    {
        var wasEnabled = Gui.Enabled;
        // Combined with the incoming value so that the page cannot enable controls its caller
        // disabled; the old value is put back after the loop.
        Gui.Enabled = wasEnabled && _service.Supported;
        var title = Gui.Skin.Label with { Bold = true, TextColor = Color.White, Alignment = TextAnchor.MiddleCenter };
        foreach (var type in Enum.GetValues<HapticType>().Where(t => t != HapticType.None))
        {
            GuiLayout.BeginVertical("box", GuiLayoutOption.Height(50f));
            GuiLayout.Label(type.ToString(), title);
            GuiLayout.BeginHorizontal();
            DrawControls(prefs, type);
            GuiLayout.EndHorizontal();
            GuiLayout.EndVertical();
        }
        Gui.Enabled = wasEnabled;
    }

    private void DrawControls(Prefs prefs, HapticType type)
    {
        var name = type.ToString();
        var defaultLength = _service.DefaultLength(type);
        if (GuiLayout.Button(string.Format(CultureInfo.InvariantCulture, "Default {0} ms", defaultLength), GuiLayoutOption.Width(100f)))
        {
            _service.Vibrate(type);
        }
        if (GuiLayout.Button("1 s", GuiLayoutOption.Width(30f)))
        {
            _service.Vibrate(type, 1000f);
        }
        if (GuiLayout.Button("Custom", GuiLayoutOption.Width(60f)))
        {
            // Plays the applied length, not text still being typed; halves round to even, so 12.5
            // plays as 12.
            _service.Vibrate(type, MathF.Round(CustomLength(prefs, name), MidpointRounding.ToEven));
        }

        var text = prefs.GetString(TempKey(name), "");
        // True on the first draw and also after the user empties the field, in which case the
        // default replaces the applied length too.
        if (text.Length == 0)
        {
            SetValue(prefs, name, defaultLength);
            text = prefs.GetString(TempKey(name), "");
        }
        text = GuiLayout.TextField(text);
        prefs.SetString(TempKey(name), text);

        // The order matters: the button is drawn only while the text differs from the applied
        // length, and parsing happens only on a click. Text that is not a number leaves the length
        // unchanged.
        if (text != Text(CustomLength(prefs, name)) && ColouredButton("Apply", Yellow)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var typed))
        {
            SetValue(prefs, name, typed);
        }
        if (Text(defaultLength) != Text(CustomLength(prefs, name)) && ColouredButton("Reset", Red))
        {
            SetValue(prefs, name, defaultLength);
        }
    }

    private static bool ColouredButton(string text, Color color)
    {
        // The colour is shared GUI state, so it is restored for the controls drawn next.
        var previous = Gui.Color;
        Gui.Color = color;
        var clicked = GuiLayout.Button(text, GuiLayoutOption.Width(45f));
        Gui.Color = previous;
        return clicked;
    }

    private static float CustomLength(Prefs prefs, string name) => prefs.GetFloat(name + "_duration", 0f);

    private static string TempKey(string name) => name + "_duration_temp";

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetValue(Prefs prefs, string name, float value)
    {
        prefs.SetFloat(name + "_duration", value);
        prefs.SetString(TempKey(name), Text(value));
    }
}
