/*
 * Builds a tagged string by growing one buffer outward from the plain text: Wrap puts an opening
 * tag at the front and the closing tag at the end. The order of the steps in Build therefore fixes
 * the nesting, from letter case innermost, through style flags, colour and link, to material
 * outermost.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Wraps a text in rich-text tags; each later tag encloses the earlier ones.</summary>
public static class RichTextBuilder
{
    private static readonly StringBuilder Buffer = new();
    private static readonly ImmutableArray<RichTextProps> Props = Enum.GetValues<RichTextProps>().Where(p => p != RichTextProps.None).Order().ToImmutableArray();

    public static string Build(string text, RichTextProps props, RichTextCase neededCase, Color? color = null, string link = "", Material? material = null)
    {
        // The buffer is shared by all callers, so the lock keeps two builds from mixing their
        // tags. Wrap relies on being called inside it.
        lock (Buffer)
        {
            Buffer.Clear().Append(text);
            switch (neededCase)
            {
                case RichTextCase.LowerCase:
                    Wrap("lowercase");
                    break;
                case RichTextCase.UpperCase:
                    Wrap("uppercase");
                    break;
                case RichTextCase.SmallCaps:
                    Wrap("smallcaps");
                    break;
            }
            // Props is sorted by value, so the nesting does not depend on how the flags were
            // combined: Bold with Italic puts the b tag inside the i tag.
            foreach (var prop in Props)
            {
                if (HasFlagFast(props, prop))
                {
                    Wrap(TagOf(prop));
                }
            }
            if (color is { } c)
            {
                Wrap("color", "#" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A));
            }
            if (!string.IsNullOrEmpty(link))
            {
                Wrap("link", "\"" + link + "\"");
            }
            if (material is not null)
            {
                Wrap("material", "\"" + material.Shader.Name + "\"");
            }
            return Buffer.ToString();
        }
    }

    public static bool HasFlagFast(RichTextProps value, RichTextProps flag) => (value & flag) != 0;

    /// <summary>
    /// A flag added to the enum without an arm here would come out as strikethrough.
    /// </summary>
    private static string TagOf(RichTextProps prop) => prop switch
    {
        RichTextProps.Bold => "b",
        RichTextProps.Italic => "i",
        RichTextProps.Underline => "u",
        _ => "strikethrough",
    };

    /// <summary>
    /// Two hex digits per channel: 0.5 scales to 127.5, which rounds to the even 128 and gives 80.
    /// </summary>
    private static string Hex(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    private static void Wrap(string tag, string? value = null)
    {
        Buffer.Insert(0, value is null ? $"<{tag}>" : $"<{tag}={value}>").Append("</").Append(tag).Append('>');
    }
}
