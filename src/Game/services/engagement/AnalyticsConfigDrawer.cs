using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Services.Engagement;

using Gui = Dunmere.Platform.ImGui.Gui;

/// <summary>
/// The analytics section in the config inspector: per driver its switch, its settings, the user properties it
/// takes and a switch per known event and parameter. Filters of events that no longer exist, or that filter
/// nothing, are pruned as they are drawn.
/// </summary>
public sealed class AnalyticsConfigDrawer : ConfigSectionDrawer<AnalyticsConfig>
{
    private const string PrefsPrefix = nameof(AnalyticsConfigDrawer) + ".";
    private const int Indent = 15;
    private const int SwitchSize = 24;
    private const int ListButtonSize = 20;

    private static readonly ImmutableArray<string> SectionExclusions =
        [nameof(AnalyticsConfig.FirebaseDriverData), nameof(AnalyticsConfig.OrvellDriverData)];

    private static readonly ImmutableArray<string> DriverExclusions =
        [nameof(AnalyticsDriverConfig.Enabled), nameof(AnalyticsDriverConfig.Properties), nameof(AnalyticsDriverConfig.EventsData)];

    // The known events in the order found, each with the parameter names its own type declares as constants.
    private readonly (string Name, string[] Parameters)[] _events = FindEvents();
    private readonly Predicate<AnalyticsDriverConfig.EventData> _isStale;
    private AnalyticsDriverConfig.EventData _temporaryData = new();
    private GuiStyle? _titleLabel;

    public AnalyticsConfigDrawer()
    {
        var names = _events.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        _isStale = e => !e.MakeSense || e.Name is null || !names.Contains(e.Name);
    }

    protected override void Draw(Prefs prefs, AnalyticsConfig config, IReadOnlyList<ConfigSection> configs)
    {
        _titleLabel ??= Gui.Skin.Label with { Bold = true, FontSize = 21f };
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(Indent);
        GuiLayout.BeginVertical();
        GUITools.DrawSimpleFields(config, SectionExclusions);
        DrawAnalyticsDriver(config.FirebaseDriverData, prefs, "Firebase");
        DrawAnalyticsDriver(config.OrvellDriverData, prefs, "Orvell");
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
    }

    private void DrawAnalyticsDriver(AnalyticsDriverConfig driver, Prefs prefs, string label)
    {
        GuiLayout.BeginHorizontal();
        // Pruned only while nothing else changed in this pass, and the prune itself counts as a change, so the
        // page writes the overrides now; a second driver's prune waits for a later pass.
        if (!Gui.Changed && driver.EventsData.RemoveWhere(_isStale) > 0)
        {
            Gui.Changed = true;
        }

        driver.Enabled = GuiLayout.Toggle(driver.Enabled, "", GuiLayoutOption.Width(SwitchSize));
        var open = Foldout(driver.Enabled, prefs, PrefsPrefix + label, label);
        GuiLayout.EndHorizontal();
        if (!open)
        {
            return;
        }

        GUITools.BeginSection();
        GUITools.DrawSimpleFields(driver, DriverExclusions);
        if (driver.Enabled)
        {
            GuiLayout.Space(12);
            GuiLayout.Label("Supported Properties", _titleLabel!);
            DrawProperties(driver.Properties);
            GuiLayout.Label("Supported Events", _titleLabel!);
            foreach (var (name, parameters) in _events)
            {
                DrawEvent(driver, name, parameters);
            }
        }

        GUITools.EndSection();
    }

    // A disabled driver's fold is shown closed and greyed whatever is remembered.
    private static bool Foldout(bool enabled, Prefs prefs, string key, string label)
    {
        var guiEnabled = Gui.Enabled;
        Gui.Enabled = guiEnabled && enabled;
        var stored = prefs.GetBool(key, false);
        var open = GUITools.DrawFoldout(label, enabled && stored);
        Gui.Enabled = guiEnabled;
        if (enabled && open != stored)
        {
            prefs.SetBool(key, open);
        }

        return open;
    }

    private static void DrawProperties(List<string> properties)
    {
        var index = 0;
        while (index < properties.Count)
        {
            GuiLayout.BeginHorizontal();
            properties[index] = GUITools.DrawTextField("", properties[index]) ?? "";
            var removed = GuiLayout.Button("-", GuiLayoutOption.Width(ListButtonSize));
            GuiLayout.EndHorizontal();
            if (removed)
            {
                // The next item moves up into this place and is drawn next.
                properties.RemoveAt(index);
                GUITools.MarkEdited();
                continue;
            }

            index++;
        }

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("", GuiLayoutOption.ExpandWidth(true));
        if (GuiLayout.Button("+", GuiLayoutOption.Width(ListButtonSize)))
        {
            properties.Add("");
            GUITools.MarkEdited();
        }

        GuiLayout.EndHorizontal();
    }

    private void DrawEvent(AnalyticsDriverConfig driver, string name, string[] parameters)
    {
        _temporaryData.Name = name;
        var record = driver.EventsData.TryGetValue(_temporaryData, out var found) ? found : _temporaryData;
        record.Name = name;
        record.FullyDisabled = !GuiLayout.Toggle(!record.FullyDisabled, name);
        if (!record.FullyDisabled && parameters.Length > 0)
        {
            GUITools.BeginSection();
            foreach (var parameter in parameters)
            {
                var on = !record.DisabledParams.Contains(parameter);
                if (GuiLayout.Toggle(on, parameter) != on)
                {
                    if (on)
                    {
                        record.DisabledParams.Add(parameter);
                    }
                    else
                    {
                        record.DisabledParams.Remove(parameter);
                    }
                }
            }

            GUITools.EndSection();
        }

        if (ReferenceEquals(record, _temporaryData) && record.MakeSense)
        {
            driver.EventsData.Add(record);
            _temporaryData = new AnalyticsDriverConfig.EventData();
        }
    }

    // Every concrete event type with a declared name; two types of one name give two entries.
    private static (string Name, string[] Parameters)[] FindEvents() =>
        ApplicationTypes.All()
            .Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(AnalyticsEvent)))
            .Select(t => (Type: t, Declaration: t.GetCustomAttribute<AnalyticsEventAttribute>()))
            .Where(e => e.Declaration is not null)
            .Select(e => (e.Declaration!.Name, e.Type
                .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Where(f => f.IsLiteral)
                .Select(f => Convert.ToString(f.GetRawConstantValue(), CultureInfo.InvariantCulture) ?? "")
                .ToArray()))
            .ToArray();
}
