/*
 * Turns HTML colour texts into colours, with a grey fallback, and sets the alpha of images, and of
 * buttons through their Image.
 */
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public static class ExtensionMethods
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The colour of an HTML colour text; grey when it does not parse.</summary>
    public static Color ToColor(this string? htmlColor) => Color.TryParseHtml(htmlColor, out var color) ? color : Grey;

    public static void SetAlpha(this Image image, float alpha) => image.Color = image.Color.WithAlpha(alpha);

    /// <summary>
    /// Looks for an Image on the button's own object, not at its TargetGraphic; without one nothing
    /// changes.
    /// </summary>
    public static void SetAlpha(this Button button, float alpha)
    {
        if (button.GetComponent<Image>() is { } image)
        {
            image.SetAlpha(alpha);
        }
    }
}
