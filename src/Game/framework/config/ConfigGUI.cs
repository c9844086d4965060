using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Runtime;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>
/// The debug menu's inspector of configuration sections: one foldable block per section with an
/// editor for each public read-write value; other members are shown read-only.
/// </summary>
public static class ConfigGUI
{
    // Number and enum fields edit a draft, so a half-typed "1." is not snapped back to "1".
    // One set of drafts per host.
    private static readonly ConditionalWeakTable<GameHost, Dictionary<string, string>> DraftsByHost = new();

    // Shown as the section's file would hold it (references as text, annotations where needed).
    private static readonly JsonSerializerSettings Shown = ConfigJsonSettings.Read();

    public static void DrawAllEntries(Prefs prefs, IEnumerable<ConfigSection> sections)
    {
        foreach (var section in sections)
        {
            DrawSection(prefs, section);
        }
    }

    private static void DrawSection(Prefs prefs, ConfigSection section)
    {
        var foldKey = "Configs.Open." + section.Name;
        var open = prefs.GetFloat(foldKey, 0f) > 0f;
        // A button, not a toggle: folding is no edit and must not write override files.
        if (GuiLayout.Button((open ? "- " : "+ ") + section.Name))
        {
            open = !open;
            prefs.SetFloat(foldKey, open ? 1f : 0f);
        }

        if (!open)
        {
            return;
        }

        foreach (var property in section.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0 && property.GetCustomAttribute<JsonIgnoreAttribute>() is null)
            {
                DrawMember(section, property);
            }
        }
    }

    private static void DrawMember(ConfigSection section, PropertyInfo property)
    {
        var value = property.GetValue(section);
        var type = property.PropertyType;
        var editable = property.CanWrite && property.SetMethod!.IsPublic;
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(property.Name);
        if (!editable || !IsSimple(type))
        {
            GuiLayout.Label(JsonConvert.SerializeObject(value, Shown));
        }
        else if (type == typeof(bool))
        {
            var edited = GuiLayout.Toggle((bool)value!, "");
            if (edited != (bool)value!)
            {
                property.SetValue(section, edited);
            }
        }
        else if (type == typeof(string))
        {
            var edited = GuiLayout.TextField((string?)value ?? "");
            if (edited != ((string?)value ?? ""))
            {
                property.SetValue(section, edited);
            }
        }
        else
        {
            DrawParsed(section, property, value, type);
        }
        GuiLayout.EndHorizontal();
    }

    private static void DrawParsed(ConfigSection section, PropertyInfo property, object? value, Type type)
    {
        var key = section.Name + "." + property.Name;
        var drafts = DraftsByHost.GetValue(GameHost.RequireCurrent(), static _ => new Dictionary<string, string>(StringComparer.Ordinal));
        var shown = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        var draft = drafts.GetValueOrDefault(key, shown);
        var edited = GuiLayout.TextField(draft);
        if (edited == draft)
        {
            return;
        }

        drafts[key] = edited;
        if (TryParse(edited, type, out var parsed))
        {
            property.SetValue(section, parsed);
            if (Convert.ToString(parsed, CultureInfo.InvariantCulture) == edited)
            {
                drafts.Remove(key);
            }
        }
    }

    private static bool IsSimple(Type type) =>
        type == typeof(bool) || type == typeof(string) || type.IsEnum
        || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    private static bool TryParse(string text, Type type, out object? parsed)
    {
        parsed = null;
        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out parsed) && Enum.IsDefined(type, parsed!);
        }

        try
        {
            parsed = Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }
}
