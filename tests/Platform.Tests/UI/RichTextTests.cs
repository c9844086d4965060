using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Typesetting;

namespace Dunmere.Platform.Tests.UI;

public sealed class RichTextTests
{
    [Fact]
    public void Nested_and_overlapping_tags_combine_their_styles()
    {
        // The bold tag closes while italic is still open, so "e" must lose only the bold. A strict
        // nesting stack would fail here.
        var runs = RichTextParser.Parse("a<b>b<i>c<color=#FF0000>d</color></b>e</i><size=150%>f</size><link=\"shop\">g</link>");

        Assert.Equal(["a", "b", "c", "d", "e", "f", "g"], runs.Select(r => r.Text));
        Assert.Equal(new TextStyle(Bold: true), runs[1].Style);
        Assert.Equal(new TextStyle(Bold: true, Italic: true), runs[2].Style);
        Assert.Equal(new TextStyle(Bold: true, Italic: true, Color: new Color(1, 0, 0)), runs[3].Style);
        Assert.Equal(new TextStyle(Italic: true), runs[4].Style);
        Assert.Equal(54f, runs[5].Style.SizeFor(36f));
        Assert.Equal("shop", runs[6].Style.Link);
    }

    /// <summary>
    /// A tag is removed only when it is known, its value can be read and its partner exists;
    /// otherwise it stays as literal text. In "&lt;b&gt;one&lt;/b&gt; &lt;b&gt;two" the first pair
    /// is consumed and the last tag is left over.
    /// </summary>
    [Theory]
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("closed</b> only", "closed</b> only")]
    [InlineData("<unknown>x</unknown>", "<unknown>x</unknown>")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<color=blue>x</color>", "<color=blue>x</color>")]
    [InlineData("<b>one</b> <b>two", "one <b>two")]
    [InlineData("<u><s>x</s></u>", "x")]
    [InlineData("<strikethrough><uppercase>ok</uppercase></strikethrough>", "ok")]
    public void Tags_that_do_not_pair_up_show_as_text(string source, string shown)
    {
        Assert.Equal(shown, RichTextParser.Strip(source));
    }

    [Fact]
    public void Plain_text_mode_keeps_every_tag()
    {
        var runs = RichTextParser.Parse("<b>x</b>", richText: false);

        Assert.Equal("<b>x</b>", Assert.Single(runs).Text);

        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(400, 100));
        text.Content = "<b>x</b>";
        // Tags do not count while rich text is on; switched off, the same content gives 3 + 1 + 4
        // = 8.
        Assert.Equal(1, text.CharacterCount);
        text.RichText = false;
        Assert.Equal(8, text.CharacterCount);
    }

    [Fact]
    public void Lines_wrap_at_spaces_within_the_width_and_at_line_breaks()
    {
        // Every character is half the size wide.
        var layout = TextLayout.Build(RichTextParser.Parse("one two three\nfour"), 10f, 40f, (s, size, _) => s.Length * size * 0.5f);

        // At 5 units a character, 40 units hold eight: "one two" takes 35, and adding "three"
        // would take 65. Pieces are joined by line, since a line may consist of several.
        Assert.Equal(["one two", "three", "four"], Enumerable.Range(0, layout.Lines.Count).Select(i => string.Concat(layout.Pieces.Where(p => p.Line == i).Select(p => p.Text))));
        Assert.Equal(35f, layout.Lines[0].Width);
        Assert.Equal(36f, layout.Height, 3);
        // The space a line wrapped at is not shown.
        Assert.Equal(16, layout.CharacterCount);
    }

    [Fact]
    public void Text_reports_preferred_sizes_visible_characters_and_auto_size()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(200, 100));
        text.FontSize = 20;
        text.Content = "<b>Hello</b> world";

        ui.Canvas.ForceUpdate();
        Assert.Equal(11, text.CharacterCount);
        Assert.Equal(110f, text.PreferredWidth, 2);
        Assert.Equal(24f, text.PreferredHeight, 2);

        text.Content = "Hello world and more words";
        // "Hello world and more" is 20 characters of 10 units, exactly the 200 available, so only
        // "words" moves to a second line.
        Assert.Equal(24f * 2, text.PreferredHeight, 2);

        text.AutoSize = true;
        text.FontSizeMin = 10;
        text.FontSizeMax = 80;
        // Wrapping must be off, or the text could break into lines and take a larger size. 200 /
        // 13 is about 15.4, and the expected result is the whole size below it.
        text.WordWrapping = false;
        // 26 characters at half their size must fit 200 units: 15.
        Assert.Equal(15f, text.CurrentFontSize, 1);
    }

    [Fact]
    public void Visible_character_count_limits_what_is_drawn()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(400, 100));
        text.Content = "ab<b>cd</b>ef";
        text.MaxVisibleCharacters = 3;
        ui.Run();

        var drawn = ui.Host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => ui.Host.DrawList.TextOf(c)).ToList();
        // The limit counts across runs: two characters from the first, one from the second, and no
        // command for the third.
        Assert.Equal(["ab", "c"], drawn);
    }

    [Fact]
    public void Link_hit_test_finds_the_link_under_a_point_and_nothing_beside_it()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Terms", new Vector2(400, 100));
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Content = "Read <link=\"terms\">terms</link> now";
        ui.Canvas.ForceUpdate();

        var rect = text.WorldRect;
        // Offsets are in canvas units while WorldRect is in screen pixels, so they are scaled,
        // here by 540 / 1080 = 0.5.
        var s = ui.Canvas.ScaleFactor;
        var y = rect.Center.Y;
        // "Read " is 5 characters of 20 units; the link spans the next 5.
        Assert.Equal("terms", text.FindLink(new Vector2(rect.X + 110 * s, y)));
        Assert.Equal("terms", text.FindLink(new Vector2(rect.X + 195 * s, y)));
        Assert.Null(text.FindLink(new Vector2(rect.X + 50 * s, y)));
        Assert.Null(text.FindLink(new Vector2(rect.X + 230 * s, y)));
        // This x lies within the link but the point is above the text, as the single line is 48
        // units high and centred in 100.
        Assert.Null(text.FindLink(new Vector2(rect.X + 150 * s, rect.YMax - 2)));
    }
}
