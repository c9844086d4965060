/*
 * Checks which links may reach the URL opener and how an animated counter moves between numbers.
 * The link test passes in a recording opener, so the returned verdict can be compared with what
 * was really opened. The counter test runs a host frame by frame and reads both the counter's
 * number and the text beside it.
 */
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui.Widgets;

public sealed class TextWidgetTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:support@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string link, bool opened)
    {
        var opener = new RecordingOpener();
        Assert.Equal(opened, UrlPolicy.TryOpen(link, opener));
        // A refused link must leave the list empty, whatever TryOpen returned.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void The_smooth_counter_climbs_every_frame_in_grouped_digits_and_arrives_within_its_time()
    {
        using var f = PanelFixture.Started();
        var o = new SceneObject("Counter", f.Roots.GamePopupsRoot.SceneObject);
        var text = o.AddComponent<Dunmere.Platform.UI.Text>();
        var counter = o.AddComponent<TextSmoothCounter>();
        counter.SetValueForce(0);
        f.Host.RunFrames(1);
        Assert.Equal("0", text.Content);

        counter.SetValue(1_000_000);
        var seen = new List<ulong>();
        for (var i = 0; i < 62; i++)
        {
            f.Host.RunFrames(1);
            seen.Add(counter.VisualValue);
        }
        // Neighbouring frames may be equal only once the target is reached.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First < p.Second || p.Second == 1_000_000));
        Assert.Equal(1_000_000UL, seen[^1]);
        Assert.Equal("1\u2009000\u2009000", text.Content);

        counter.SetValue(999_999);
        f.Host.RunFrames(70);
        Assert.Equal(999_999UL, counter.VisualValue);
        counter.SetValueForce(1234);
        // The forced value shows without another frame, and four digits stay ungrouped.
        Assert.Equal("1234", text.Content);
    }
}
