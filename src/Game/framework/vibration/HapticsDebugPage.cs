using System.Globalization;
using Dunmere.Game.Tools.Debug;

namespace Dunmere.Game.Framework.Vibration;

/// <summary>The debug menu's page for trying each preset at its own, one-second or a custom length.</summary>
internal sealed class HapticsDebugPage
{
    private readonly VibrationService _service;

    public HapticsDebugPage(VibrationService service)
    {
        _service = service;
    }

    public void Draw(IDebugPageGui gui, Prefs prefs)
    {
        var wasEnabled = gui.Enabled;
        gui.Enabled = wasEnabled && _service.Supported;
        foreach (var type in Enum.GetValues<HapticType>().Where(t => t != HapticType.None))
        {
            DrawRow(gui, prefs, type);
        }
        gui.Enabled = wasEnabled;
    }

    private void DrawRow(IDebugPageGui gui, Prefs prefs, HapticType type)
    {
        var name = type.ToString();
        var defaultLength = _service.DefaultLength(type);
        gui.BeginBox(50f);
        gui.Title(name);
        gui.BeginRow();
        if (gui.Button(string.Format(CultureInfo.InvariantCulture, "Default {0} ms", defaultLength), 100f))
        {
            _service.Vibrate(type);
        }
        if (gui.Button("1 s", 30f))
        {
            _service.Vibrate(type, 1000f);
        }
        if (gui.Button("Custom", 60f))
        {
            _service.Vibrate(type, MathF.Round(CustomLength(prefs, name), MidpointRounding.ToEven));
        }

        var text = prefs.GetString(TempKey(name), "");
        if (text.Length == 0)
        {
            SetValue(prefs, name, defaultLength);
            text = prefs.GetString(TempKey(name), "");
        }
        text = gui.TextField(text);
        prefs.SetString(TempKey(name), text);

        var stored = Text(CustomLength(prefs, name));
        if (text != stored && gui.Button("Apply", 45f, "yellow")
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var typed))
        {
            SetValue(prefs, name, typed);
        }
        if (Text(defaultLength) != Text(CustomLength(prefs, name)) && gui.Button("Reset", 45f, "red"))
        {
            SetValue(prefs, name, defaultLength);
        }
        gui.EndRow();
        gui.EndBox();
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
