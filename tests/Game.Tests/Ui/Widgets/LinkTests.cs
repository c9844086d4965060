/*
 * Covers rich-text building and the handling of links in a text. RichTextBuilder is compared with
 * literal markup, while HyperlinkOpener works on a text laid out on a canvas, with taps passed
 * straight to OnTextTapped. FirstPointOf finds where a link lies by scanning the text, so no pixel
 * positions are fixed in the test.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui.Widgets;

public sealed class LinkTests
{
    /// <summary>
    /// Collects addresses in order instead of opening them, so the test can tell a link that was
    /// clicked from one that was opened.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    /// <summary>
    /// Tags nest in a fixed order: case innermost, then bold and italic, or underline and
    /// strikethrough; colour goes inside the link. Bold with italic and upper case gives i around b
    /// around uppercase.
    /// </summary>
    [Theory]
    [InlineData(RichTextProps.None, RichTextCase.Normal, false, "", "text")]
    [InlineData(RichTextProps.Bold | RichTextProps.Italic, RichTextCase.UpperCase, false, "", "<i><b><uppercase>text</uppercase></b></i>")]
    [InlineData(RichTextProps.Strikethrough | RichTextProps.Underline, RichTextCase.SmallCaps, false, "", "<strikethrough><u><smallcaps>text</smallcaps></u></strikethrough>")]
    [InlineData(RichTextProps.None, RichTextCase.Normal, true, "shop", "<link=\"shop\"><color=#FF0000FF>text</color></link>")]
    public void The_builder_wraps_each_later_tag_around_the_earlier_ones(RichTextProps props, RichTextCase neededCase, bool red, string link, string expected) =>
        Assert.Equal(expected, RichTextBuilder.Build("text", props, neededCase, red ? new Color(1, 0, 0, 1) : null, link));

    [Fact]
    public void A_tap_beside_a_link_finds_it_on_the_probe_circle_and_only_safe_addresses_open()
    {
        using var f = PanelFixture.Started();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = UiGeometry.EnsureRect(new SceneObject("Text", canvas));
        o.StretchToParent();
        var text = o.SceneObject.AddComponent<Text>();
        text.RichText = true;
        text.FontSize = 40f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Content = "Read the <link=\"https://example.org/help\">help</link> and <link=\"file:///etc/passwd\">file</link>";
        var opener = o.SceneObject.AddComponent<HyperlinkOpener>();
        var recording = new RecordingOpener();
        opener.Opener = recording;
        opener.AlwaysOpenURL = true;
        var clicked = new List<string>();
        opener.OnLinkClicked += clicked.Add;
        f.Host.RunFrames(1);

        var start = FirstPointOf(text, "https://example.org/help");
        // 50 to the left of the link the text's own FindLink misses, but HyperlinkOpener's search
        // around the point still hits. 200 to the left is beyond its reach.
        var beside = start - new Vector2(50, 0);
        Assert.Null(text.FindLink(beside));
        Assert.Equal("https://example.org/help", HyperlinkOpener.FindLink(text, beside));
        Assert.Null(HyperlinkOpener.FindLink(text, start - new Vector2(200, 0)));

        var events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        opener.OnTextTapped(new PointerEventData(events) { Position = beside });
        opener.OnTextTapped(new PointerEventData(events) { Position = FirstPointOf(text, "file:///etc/passwd") });
        // OnLinkClicked fires for both links, so the check on the address applies to opening and
        // not to the event.
        Assert.Equal(["https://example.org/help", "file:///etc/passwd"], clicked);
        Assert.Equal(["https://example.org/help"], recording.Opened);
    }

    // The leftmost point of a link, scanning the text's rectangle.
    private static Vector2 FirstPointOf(Text text, string link)
    {
        // Scans column by column from the left, so the first hit lies at the link's left edge.
        // Rows are 4 apart, which is fine enough for text of size 40.
        var r = text.WorldRect;
        for (var x = r.X; x < r.X + r.Width; x += 1f)
        {
            for (var y = r.Y; y < r.Y + r.Height; y += 4f)
            {
                if (text.FindLink(new Vector2(x, y)) == link)
                {
                    // Moves one unit to the right, off the very edge of the link.
                    return new Vector2(x + 1f, y);
                }
            }
        }
        // Fails loudly when the link is nowhere in the rectangle, so a layout problem is not
        // mistaken for a failed tap.
        throw new InvalidOperationException("link not laid out: " + link);
    }
}
