/*
 * Draws the editable inspector section for the common config: plain fields, currencies,
 * non-consumables and hints. The first Draw collects the names declared by marked enumerations and
 * has DeclaredNameList align the config's lists with them. DrawHoldings then walks those names by
 * enumeration and looks up each one's settings, and DrawHolding shows a row that unfolds to
 * tracking switches and icons. The drawing is immediate mode: every pass shows the current values
 * and writes the returned ones straight back into the config objects, so the drawer itself keeps
 * just the declared names and the fold states.
 */
using System.Collections.Immutable;
using System.Reflection;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Wallet;

using Gui = Dunmere.Platform.ImGui.Gui;

/// <summary>
/// The common section in the config inspector: its plain values, every declared currency and non-consumable with
/// tracking and icons, and the loading hints. Lives beside the wallet, whose attributes declare the names.
/// </summary>
public sealed class CommonConfigDrawer : ConfigSectionDrawer<CommonConfig>
{
    private const int LabelSize = 100;
    private const int ShortLabelSize = 55;
    private const int LargeLabelSize = 255;
    private const int HintsSize = 75;
    private const int BlockIndent = 20;
    private const int BlockSpace = 10;

    /// <summary>
    /// These lists get their own drawing in Draw, so the generic field pass must leave them out or
    /// they would appear twice.
    /// </summary>
    private static readonly ImmutableArray<string> SectionExclusions =
        [nameof(CommonConfig.Currencies), nameof(CommonConfig.NonConsumables), nameof(CommonConfig.Hints)];

    /// <summary>
    /// Keyed by object identity, so editing a record's values does not lose its fold state.
    /// </summary>
    private readonly Dictionary<CurrencySettings, bool> _currenciesFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CurrencySettings, bool> _nonConsumablesFoldouts = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Type, List<string>>? _currencies;
    private Dictionary<Type, List<string>>? _nonConsumables;

    protected override void Draw(Prefs prefs, CommonConfig config, IReadOnlyList<ConfigSection> configs)
    {
        // The reflection scan runs once per drawer. Rebuild must come before the drawing, because
        // a newly declared name has no settings until then and DrawHoldings would skip it.
        if (_currencies is null || _nonConsumables is null)
        {
            _currencies = DeclaredNames<CurrenciesContainerAttribute>();
            _nonConsumables = DeclaredNames<NonConsumableContainerAttribute>();
            DeclaredNameList.Rebuild(config.Currencies, _currencies);
            DeclaredNameList.Rebuild(config.NonConsumables, _nonConsumables);
        }

        GUITools.DrawSimpleFields(config, SectionExclusions);
        DrawHoldings("Currencies:", _currencies, config.GetCurrencySettings, _currenciesFoldouts, withIcons: true);
        DrawHoldings("NonConsumables:", _nonConsumables, config.GetNonConsumableSettings, _nonConsumablesFoldouts, withIcons: false);
        GUITools.DrawListField("Hints", "", config.Hints, size: HintsSize, drawer: DrawHint);
    }

    /// <summary>
    /// The lookup and the fold states are passed in so that currencies and non-consumables share
    /// one layout, grouped under the enumeration that declares them.
    /// </summary>
    private static void DrawHoldings(string title, Dictionary<Type, List<string>> declared, Func<string, CurrencySettings?> find,
        Dictionary<CurrencySettings, bool> foldouts, bool withIcons)
    {
        GUITools.BeginSection(title);
        foreach (var (type, names) in declared)
        {
            GUITools.BeginSection(type.Name + ":");
            foreach (var name in names)
            {
                if (find(name) is { } settings)
                {
                    DrawHolding(settings, foldouts, withIcons);
                }
            }
            GUITools.EndSection();
        }
        GUITools.EndSection();
    }

    private static void DrawHolding(CurrencySettings settings, Dictionary<CurrencySettings, bool> foldouts, bool withIcons)
    {
        GuiLayout.BeginHorizontal();
        var open = GuiLayout.Toggle(foldouts.GetValueOrDefault(settings), "...", GUITools.ButtonStyle, GuiLayoutOption.Width(GUITools.EditButtonSize));
        // The toggle only returns its new state, so it is stored here for the next pass to start
        // from.
        foldouts[settings] = open;
        // The name is shown read-only because Rebuild matches records by name, and a renamed one
        // would be dropped for a fresh record. The earlier Enabled value is restored, not set to
        // true, so a section that is disabled as a whole stays disabled.
        var enabled = Gui.Enabled;
        Gui.Enabled = false;
        GUITools.DrawTextField(null, settings.Name, LargeLabelSize);
        Gui.Enabled = enabled;
        // Only integer currencies start from a default amount; a timer starts at zero and a
        // non-consumable at false.
        if (withIcons && settings.ValueType == CurrencyValueType.Currency)
        {
            settings.Default = GUITools.DrawIntField("Default:", settings.Default, size: ShortLabelSize);
        }
        GuiLayout.EndHorizontal();
        // The return comes after EndHorizontal so that a folded row still closes the group it
        // opened.
        if (!open)
        {
            return;
        }

        GuiLayout.BeginHorizontal();
        GuiLayout.Space(BlockIndent);
        GuiLayout.BeginVertical();
        GuiLayout.Space(BlockSpace);
        settings.TrackIncome = GUITools.DrawToggleField("Track Income", settings.TrackIncome, LabelSize);
        settings.TrackExpense = GUITools.DrawToggleField("Track Expense", settings.TrackExpense, LabelSize);
        GuiLayout.Space(5);
        GuiLayout.BeginHorizontal();
        settings.DefaultIcon = GUITools.DrawAssetReference("Default Icon", settings.DefaultIcon, LabelSize);
        if (GuiLayout.Button("↺", GuiLayoutOption.Width(GUITools.EditButtonSize)))
        {
            // The button assigns directly instead of through a field, so the edit is marked by
            // hand.
            settings.DefaultIcon = new AssetCatalogReference();
            GUITools.MarkEdited();
        }
        GuiLayout.EndHorizontal();
        if (withIcons)
        {
            DrawOtherIcons(settings.OtherIcons);
        }
        GuiLayout.Space(BlockSpace);
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
    }

    /// <summary>
    /// Edits the dictionary in place. A removal or a rename ends the pass at once, and the
    /// remaining entries are drawn again on the next one.
    /// </summary>
    private static void DrawOtherIcons(Dictionary<string, AssetCatalogReference> icons)
    {
        // Walks a copy because the body writes to the dictionary.
        foreach (var (key, icon) in icons.ToList())
        {
            GuiLayout.BeginHorizontal();
            var removed = GuiLayout.Button("-", GuiLayoutOption.Width(GUITools.EditButtonSize));
            // A dictionary key cannot be null, so a null text becomes the empty key.
            var newKey = GUITools.DrawTextField(null, key, ShortLabelSize) ?? "";
            var newIcon = GUITools.DrawAssetReference(null, icon, 0);
            if (GuiLayout.Button("↺", GuiLayoutOption.Width(GUITools.EditButtonSize)))
            {
                newIcon = new AssetCatalogReference();
                GUITools.MarkEdited();
            }
            GuiLayout.EndHorizontal();

            // Acted on only after EndHorizontal, since returning earlier would leave the row's
            // group open.
            if (removed)
            {
                icons.Remove(key);
                GUITools.MarkEdited();
                return;
            }
            // Changing "a" to "b" removes "a" and stores its icon, including one picked in this
            // same pass, under "b".
            if (newKey != key)
            {
                // The renamed entry takes over a key already in use.
                icons.Remove(key);
                icons[newKey] = newIcon;
                return;
            }
            icons[key] = newIcon;
        }

        if (GuiLayout.Button("+", GuiLayoutOption.Width(GUITools.EditButtonSize)))
        {
            // The new entry starts under the empty key, and typing in its text field then renames
            // it through the branch above.
            icons[""] = new AssetCatalogReference();
            GUITools.MarkEdited();
        }
    }

    private static HintInfo DrawHint(string label, HintInfo hint, float min, float max, int size)
    {
        // Held in a variable so that the identity check below can tell an untouched field from a
        // newly picked asset, even when the hint has no reference.
        var shown = hint.Ref ?? new AssetCatalogReference();
        var reference = GUITools.DrawAssetReference(null, shown, 0);
        var tag = GUITools.DrawTextField(null, hint.Tag, LabelSize);
        // Looking at a hint must not replace it, nor fill in its absent reference.
        return ReferenceEquals(reference, shown) && tag == hint.Tag ? hint : hint with { Ref = reference, Tag = tag };
    }

    // Enumerations of the application marked with TAttribute, each with its members' serialised names in order.
    private static Dictionary<Type, List<string>> DeclaredNames<TAttribute>() where TAttribute : Attribute
    {
        // Enum.GetValues sorts by numeric value, not by position in the source, so renumbering
        // members reorders the config lists that Rebuild fills from this.
        return ApplicationTypes.All()
            .Where(t => t.IsEnum && t.GetCustomAttribute<TAttribute>() is not null)
            .ToDictionary(t => t, t => Enum.GetValues(t).Cast<Enum>().Select(v => v.ToMemberName()).ToList());
    }
}
