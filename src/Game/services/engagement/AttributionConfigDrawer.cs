using System.Collections.Immutable;
using System.Reflection;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Services.Engagement;

using Gui = Dunmere.Platform.ImGui.Gui;

/// <summary>
/// The attribution section in the config inspector: its plain values, the app secrets of both stores, and every
/// threshold event of this section and of any other section that declares some.
/// </summary>
public sealed class AttributionConfigDrawer : ConfigSectionDrawer<AttributionConfig>
{
    private const int Indent = 15;

    private static readonly ImmutableArray<string> SecretProperties =
        [nameof(AttributionConfig.AdjustSecretGPS), nameof(AttributionConfig.AdjustSecretIOS)];

    // Threshold events by section type, in declaration order; found on first use.
    private readonly Dictionary<Type, List<PropertyInfo>> _adjustProperties = new();
    private ImmutableArray<string> _sectionExclusions;
    private GuiStyle? _boldLabel;
    private GuiStyle? _titleLabel;

    protected override void Draw(Prefs prefs, AttributionConfig config, IReadOnlyList<ConfigSection> configs)
    {
        _boldLabel ??= Gui.Skin.Label with { Bold = true };
        _titleLabel ??= Gui.Skin.Label with { Bold = true, FontSize = 18f };
        if (_sectionExclusions.IsDefault)
        {
            // The events and secrets have editors of their own below, not a blank row each.
            _sectionExclusions = [.. SecretProperties, .. EventProperties(typeof(AttributionConfig)).Select(p => p.Name)];
        }

        GUITools.DrawSimpleFields(config, _sectionExclusions);
        DrawSecret("Adjust Secret for GPS", config.AdjustSecretGPS);
        DrawSecret("Adjust Secret for iOS", config.AdjustSecretIOS);
        GuiLayout.Label("General Adjust Events:", _titleLabel);
        DrawEvents(config);
        GuiLayout.Label("Custom Adjust Events:", _titleLabel);
        foreach (var other in configs)
        {
            if (!ReferenceEquals(other, config))
            {
                DrawEvents(other);
            }
        }
    }

    private static void DrawSecret(string label, AdjustController.Secret? secret)
    {
        GuiLayout.Label(label);
        GUITools.BeginSection();
        if (secret is not null)
        {
            GUITools.DrawSimpleFields(secret, []);
        }

        GUITools.EndSection();
    }

    private void DrawEvents(ConfigSection section)
    {
        foreach (var property in EventProperties(section.GetType()))
        {
            // A file may set an event to null; there is nothing to edit then.
            if (property.GetValue(section) is not AdjustController.Event adjustEvent)
            {
                continue;
            }

            GuiLayout.Label(property.Name + ":", _boldLabel!);
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(Indent);
            GUITools.BeginSection();
            GUITools.DrawSimpleFields(adjustEvent, []);
            GUITools.EndSection();
            GuiLayout.EndHorizontal();
            GuiLayout.Space(8);
        }
    }

    private List<PropertyInfo> EventProperties(Type type)
    {
        if (!_adjustProperties.TryGetValue(type, out var properties))
        {
            properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(p => p.PropertyType == typeof(AdjustController.Event) && p.GetIndexParameters().Length == 0)
                .OrderBy(p => p.MetadataToken)
                .ToList();
            _adjustProperties.Add(type, properties);
        }

        return properties;
    }
}
