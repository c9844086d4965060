/*
 * Checks that a text set on the clipboard is pending for exactly one TakePending call, while Text
 * goes on returning it, and that nothing is pending beforehand.
 */
using Dunmere.Platform.Application;

namespace Dunmere.Platform.Tests.Application;

public sealed class ClipboardTests
{
    [Fact]
    public void A_text_set_is_handed_to_the_backend_once_and_stays_readable()
    {
        var clipboard = new Clipboard();
        Assert.False(clipboard.TakePending(out _));

        clipboard.Text = "user-42";

        Assert.True(clipboard.TakePending(out var copied));
        Assert.Equal("user-42", copied);
        Assert.False(clipboard.TakePending(out _));
        Assert.Equal("user-42", clipboard.Text);
    }
}
