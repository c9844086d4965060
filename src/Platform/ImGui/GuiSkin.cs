/*
 * Holds a fixed set of named styles and hands them out by name. The constructor indexes the given
 * styles once into a read-only dictionary, and the named properties all go through Get, so a style
 * that was left out surfaces only when it is asked for. Default is one shared skin, built when the
 * type is initialized.
 */
using System.Collections.ObjectModel;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.ImGui;

/// <summary>The styles controls use by default, found by name ("box", "button", "label", "textfield", "toggle", "slider").</summary>
public sealed class GuiSkin
{
    private readonly ReadOnlyDictionary<string, GuiStyle> _styles;

    public GuiSkin(IEnumerable<GuiStyle> styles)
    {
        // Ordinal comparison makes names case-sensitive: "Box" does not find "box".
        var byName = new Dictionary<string, GuiStyle>(StringComparer.Ordinal);
        foreach (var s in styles)
        {
            // The indexer overwrites, so of two styles with the same name the later one stays; a
            // caller can append overrides to a list of defaults.
            byName[s.Name] = s;
        }

        _styles = byName.AsReadOnly();
    }

    /// <summary>
    /// Looked up on each access, so a skin built without "box" constructs normally and throws here.
    /// </summary>
    public GuiStyle Box => Get("box");
    public GuiStyle Button => Get("button");
    public GuiStyle Label => Get("label");
    public GuiStyle TextField => Get("textfield");
    public GuiStyle Toggle => Get("toggle");
    public GuiStyle Slider => Get("slider");

    /// <summary>
    /// Throws rather than returning null or a fallback, so callers can use the result unchecked.
    /// </summary>
    public GuiStyle Get(string name) =>
        _styles.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Can't find GUI style \"{name}\"");

    /// <summary>Dark, translucent debug panels with bright controls.</summary>
    public static GuiSkin Default { get; } = new(
    [
        new GuiStyle("box") { Background = new Color(0.08f, 0.06f, 0.16f, 0.86f), CornerRadius = 6f, Padding = GuiOffset.All(6f), Margin = GuiOffset.All(4f) },
        new GuiStyle("button") { Background = new Color(0.24f, 0.55f, 0.95f), ActiveBackground = new Color(0.14f, 0.38f, 0.77f), CornerRadius = 5f, Padding = new GuiOffset(8f, 8f, 4f, 4f), Margin = GuiOffset.All(3f), Bold = true, Alignment = TextAnchor.MiddleCenter },
        new GuiStyle("label") { Padding = new GuiOffset(2f, 2f, 3f, 3f), Margin = GuiOffset.All(2f) },
        new GuiStyle("textfield") { Background = new Color(1f, 1f, 1f, 0.14f), ActiveBackground = new Color(1f, 1f, 1f, 0.26f), CornerRadius = 4f, Padding = new GuiOffset(6f, 6f, 4f, 4f), Margin = GuiOffset.All(3f) },
        new GuiStyle("toggle") { Background = new Color(1f, 1f, 1f, 0.18f), ActiveBackground = new Color(0.3f, 0.78f, 0.35f), CornerRadius = 3f, Padding = new GuiOffset(2f, 2f, 3f, 3f), Margin = GuiOffset.All(3f) },
        new GuiStyle("slider") { Background = new Color(1f, 1f, 1f, 0.18f), ActiveBackground = new Color(0.24f, 0.55f, 0.95f), CornerRadius = 3f, Margin = GuiOffset.All(3f), FixedHeight = 20f },
    ]);
}
