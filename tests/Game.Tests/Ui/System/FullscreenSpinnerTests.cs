/*
 * Tests a spinner shared by several holders through a counter. ShowSpin takes a hold and Dispose
 * gives one back; the first hold loads and shows the panel, and the last release hides and unloads
 * it. The tests cover overlapping holders, surplus releases and a request that arrives during the
 * hide.
 */
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class FullscreenSpinnerTests
{
    /// <summary>
    /// The template is a TestPanel though the loader is typed as Panel, which is why a test can
    /// cast the panel back and read Initializations.
    /// </summary>
    private static PanelFixture WithSpinner(out FullscreenSpinner.DisposableSpin spin, out Dunmere.Game.Ui.Loaders.PanelLoaderFromAssetCatalog<Panel> loader)
    {
        var fixture = new PanelFixture();
        fixture.Register(PanelFixture.PanelTemplate<TestPanel>("Panels/Spin"));
        loader = fixture.BindLoader<Panel>("Panels/Spin");
        fixture.Start();
        spin = new FullscreenSpinner.DisposableSpin(loader);
        return fixture;
    }

    [Fact]
    public void Two_holders_show_the_spinner_once_and_the_last_release_hides_it()
    {
        using var f = WithSpinner(out var spin, out var loader);
        var first = spin.ShowSpin();
        var second = spin.ShowSpin();
        // The second hold only raises the counter, so its task is complete at once, even before
        // the first has been awaited.
        Assert.True(second.IsCompleted);
        f.Await(first);
        var panel = loader.Panel!;
        Assert.Equal(1, ((TestPanel)panel).Initializations);

        // Dispose here releases one hold and does not end the object. The counter goes from 2 to
        // 1, and the panel must still be up five frames later.
        spin.Dispose();
        f.Host.RunFrames(5);
        Assert.Equal(Panel.PanelState.Show, panel.State.CurrentValue);

        spin.Dispose();
        f.Host.RunUntil(() => loader.Panel is null, 200);
        Assert.Null(loader.Panel);
        Assert.Equal(0, spin.Counter);
    }

    [Fact]
    public void Releasing_more_than_taken_is_logged_once_and_the_next_show_still_brings_the_spinner_up()
    {
        using var f = WithSpinner(out var spin, out var loader);
        spin.Dispose();
        spin.Dispose();
        // The counter stops at 0. Were it to fall to -2, the next ShowSpin would not count as the
        // first hold.
        Assert.Equal(0, spin.Counter);
        Assert.Single(f.Errors, e => e.Contains("released more times than it was shown"));

        f.Await(spin.ShowSpin());
        Assert.Equal(Panel.PanelState.Show, loader.Panel!.State.CurrentValue);
    }

    [Fact]
    public void A_request_while_the_spinner_hides_waits_for_the_hide_then_shows_it_again()
    {
        using var f = WithSpinner(out var spin, out var loader);
        f.Await(spin.ShowSpin());
        var first = loader.Panel!;
        spin.Dispose();
        f.Host.RunFrames(2);
        Assert.Equal(Dunmere.Game.Ui.Loaders.PanelLoaderState.Hiding, loader.State.CurrentValue);

        // The request lands in the middle of the hide. It waits for the old panel to be destroyed
        // and then shows a new instance, with one hold counted.
        var again = spin.ShowSpin();
        f.Await(again);
        Assert.True(first.IsDestroyed);
        Assert.Equal(Panel.PanelState.Show, loader.Panel!.State.CurrentValue);
        Assert.Equal(1, spin.Counter);
    }
}
