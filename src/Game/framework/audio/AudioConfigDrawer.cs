/*
 * Draws the audio configuration for editing, from the shared defaults down to single sounds. The
 * first Draw sets up the prefixed prefs and rebuilds the category list in place; later calls draw
 * from that state. Folded decides for each category and sound whether the fields below its title
 * are drawn.
 */
using System.Collections.Immutable;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Audio;

using Gui = Dunmere.Platform.ImGui.Gui;

/// <summary>
/// The audio section in the config inspector: default sound properties, then each declared category and its
/// sounds under foldouts remembered on the device. The configuration is first brought to the declared sounds.
/// </summary>
public sealed class AudioConfigDrawer : ConfigSectionDrawer<AudioConfig>
{
    private const string PrefsPrefix = "SoundConfig";
    private const int CategoryIndent = 15;
    private const int CategoryFieldsIndent = 25;
    private const int SoundIndent = 45;
    private const int SoundFieldsIndent = 55;

    /// <summary>
    /// These are left out of the plain field list because Draw shows them itself: the name as the
    /// foldout's title, the default provider and the sounds in steps of their own.
    /// </summary>
    private static readonly ImmutableArray<string> CategoryExclusions =
        [nameof(CategorySettings.Category), nameof(CategorySettings.DefaultProvider), nameof(CategorySettings.SoundPropertyContainers)];

    private static readonly ImmutableArray<string> SoundExclusions = [nameof(AudioPropertyContainer.Name)];

    private Prefs? _prefs;
    private GuiStyle? _categoryLabel;

    protected override void Draw(Prefs prefs, AudioConfig config, IReadOnlyList<ConfigSection> configs)
    {
        // A null _prefs marks the first draw, so the rebuild runs once per drawer and not on every
        // redraw. It must come before the loop below, which walks the list that it clears and
        // refills.
        if (_prefs is null)
        {
            _prefs = prefs.WithPrefix(PrefsPrefix);
            AudioCategoryList.Find().Rebuild(config.CategorySettings);
        }
        _categoryLabel ??= Gui.Skin.Label with { Bold = true, FontSize = 15f };

        GuiLayout.Label("Default sound properties", _categoryLabel);
        GUITools.BeginSection();
        GUITools.DrawSimpleFields(config.DefaultProvider, []);
        GUITools.DrawSimpleFields(config, [nameof(AudioConfig.DefaultProvider), nameof(AudioConfig.CategorySettings)]);
        GUITools.EndSection();

        GuiLayout.Space(10);
        GuiLayout.Label("Categories configs", _categoryLabel);
        foreach (var category in config.CategorySettings)
        {
            GuiLayout.Space(10);
            // Folded returns true when the foldout is open, despite its name. A closed category is
            // skipped before BeginSection, which keeps the Begin and End calls paired.
            if (!Folded(category.Category, CategoryIndent))
            {
                continue;
            }

            GUITools.BeginSection();
            GUITools.DrawSimpleFields(category, CategoryFieldsIndent, CategoryExclusions);
            GUITools.DrawSimpleFields(category.DefaultProvider, CategoryFieldsIndent, []);
            GuiLayout.Label("Sounds collection", _categoryLabel);
            foreach (var sound in category.SoundPropertyContainers)
            {
                GuiLayout.Space(5);
                if (Folded(sound.Name, SoundIndent))
                {
                    GUITools.BeginSection();
                    GUITools.DrawSimpleFields(sound, SoundFieldsIndent, SoundExclusions);
                    GUITools.DrawSimpleFields(sound.Provider, SoundFieldsIndent, []);
                    GUITools.EndSection();
                }
            }
            GUITools.EndSection();
        }
    }

    // Remembered under the name alone, so a category and a sound of one name share it.
    private bool Folded(string name, int indent)
    {
        // The stored state goes in and the state after this draw comes out, to be written back at
        // once; a name not seen before starts closed. Draw has set _prefs by the time this runs.
        var open = GUITools.DrawFoldout(name, _prefs!.GetBool(name, false), indent);
        _prefs.SetBool(name, open);
        return open;
    }
}
