/*
 * Records a class name on an element and applies its look in the same step. AddToClassList keeps
 * the names in a StyleClasses component, made on first use, then colours the element's texts or
 * its image. The look is written only at that moment, so parts added later don't take it.
 */
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>The window's own style classes: an element keeps the classes it was given and takes their look.</summary>
public static class SaveMocksStyles
{
    public const string RuntimeBackground = "runtimeBackground";
    public const string RuntimeText = "runtimeText";
    public const string FileButton = "fileButton";
    public const string FileDeleteButton = "fileDeleteButton";

    public static void AddToClassList(SceneObject element, string className)
    {
        (element.GetComponent<StyleClasses>() ?? element.AddComponent<StyleClasses>()).Names.Add(className);
        // A name with no case here is still recorded, but changes no look.
        switch (className)
        {
            case RuntimeBackground:
                Tint(element, Palette.Dim);
                break;
            case RuntimeText:
                // Searches below the element too, as an input's text and placeholder lie under it.
                foreach (var text in element.GetComponentsInChildren<Text>())
                {
                    text.Color = Palette.TextDark;
                    text.FontSize = 22f;
                }
                break;
            case FileButton:
                Tint(element, Palette.Neutral);
                break;
            case FileDeleteButton:
                Tint(element, Palette.Heart);
                break;
        }
    }

    public static bool HasClass(SceneObject element, string className) =>
        element.GetComponent<StyleClasses>() is { } classes && classes.Names.Contains(className);

    private static void Tint(SceneObject element, Color color)
    {
        if (element.GetComponent<Selectable>() is { } selectable)
        {
            // Only the highlighted and pressed states leave the default; the class's own colour
            // goes on the image.
            selectable.Colors = ColorBlock.Default with { Highlighted = new Color(1.08f, 1.08f, 1.08f), Pressed = new Color(0.8f, 0.8f, 0.8f) };
        }
        if (element.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    /// <summary>The classes an element was given.</summary>
    public sealed class StyleClasses : Component
    {
        /// <summary>
        /// A class added twice is held once, and case matters.
        /// </summary>
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);
    }
}
