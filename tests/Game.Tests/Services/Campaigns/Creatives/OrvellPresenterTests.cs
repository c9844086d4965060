/*
 * Shows creatives through the SDK's presenter and checks the callbacks that each show receives,
 * recorded as text in order. PresenterFixture supplies the host, the scripted downloads and the
 * helpers: Start returns at once, Shown waits until the creative is fully on screen, and Until
 * waits for a given list of events. A show passes through loading, Appearing and Shown, and what a
 * second show does to it depends on which of these it has reached. Closes carry a flag that is
 * True when the player closed the creative.
 */
using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>The presenter canvas: one creative at a time in its slot, older shows dropped, callbacks in order.</summary>
public sealed class OrvellPresenterTests : IDisposable
{
    private readonly PresenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A picture goes to the fullscreen slot at an opacity of 100 and to the popover slot just
    /// below it, at 99.9. A bundle has its own slot, here at 50.
    /// </summary>
    [Theory]
    [InlineData(ScreenType.Creative, 100f, PresenterFixture.Picture, "FullscreenPresenter")]
    [InlineData(ScreenType.Creative, 99.9f, PresenterFixture.Picture, "PopoverPresenter")]
    [InlineData(ScreenType.Bundle, 50f, PresenterFixture.Bundle, "BundlePresenter")]
    public void A_screen_is_shown_in_its_slot_by_a_copy_of_the_default_presenter(ScreenType type, float opacity, string url, string slot)
    {
        var show = _f.Shown(PresenterFixture.Screen(type, opacity, url));

        var presenter = Assert.IsAssignableFrom<Dunmere.Platform.Scenes.Component>(_f.Presenter.Showing!.Presenter);
        Assert.Equal(slot, presenter.SceneObject.Name);
        Assert.True(presenter.SceneObject.ActiveSelf);
        // The copy hangs under the presenter's own object.
        Assert.Same(_f.Presenter.SceneObject, presenter.SceneObject.Parent);
        Assert.Equal(["shown"], show.Events);
        Assert.True(_f.Presenter.IsCreativeCached(new InAppCampaign { Screen = PresenterFixture.Screen(type, opacity, url) }));
    }

    [Theory]
    [InlineData(ScreenType.Custom)]
    [InlineData(ScreenType.NoUI)]
    [InlineData(ScreenType.SystemAlert)]
    [InlineData(ScreenType.NotificationAlert)]
    public void A_screen_without_a_slot_fails_naming_its_type(ScreenType type)
    {
        // Uses Start because Shown would wait for a state that this show does not reach.
        var show = _f.Start(PresenterFixture.Screen(type));

        Assert.Equal(["failed: Can't find suitable presenter for screen " + type], show.Events);
    }

    [Fact]
    public void An_empty_url_for_the_orientation_fails_naming_the_campaign_type_and_the_orientation()
    {
        var screen = PresenterFixture.Screen();
        // Clears the portrait address alone. The landscape one stays filled, so the failure shows
        // that the address is picked by orientation, with no fallback to the other.
        screen.PortraitUrl = "";

        var show = _f.Start(screen);

        Assert.Equal(["failed: Creative url for InApp is empty. isPortrait=True"], show.Events);
        Assert.Empty(_f.Downloads.Requests);
    }

    [Fact]
    public void A_show_while_another_appears_fails_and_leaves_it_alone()
    {
        var first = _f.Start(PresenterFixture.Screen());
        // The first show must have got past loading. While it still loads, a second show replaces
        // it without a failure, as the test of two shows started together checks.
        Assert.True(HostPump.Until(_f.Host, () => _f.Presenter.Showing?.State == PresenterState.Appearing));

        var second = _f.Start(PresenterFixture.Screen(url: PresenterFixture.Other));

        Assert.Equal(["failed: " + OrvellPresenter.InProgress], second.Events);
        Assert.True(HostPump.Until(_f.Host, () => _f.Presenter.Showing?.State == PresenterState.Shown));
        Assert.Equal(["shown"], first.Events);
    }

    [Fact]
    public void A_show_over_a_shown_creative_hides_it_as_a_close_not_by_the_player()
    {
        var first = _f.Shown(PresenterFixture.Screen());

        var second = _f.Start(PresenterFixture.Screen(opacity: 50, url: PresenterFixture.Other));
        // The second show comes up without an explicit close of the first; the presenter hides the
        // old creative by itself.
        _f.Until(second, "shown");

        Assert.Equal(["shown", "closed False"], first.Events);
        Assert.Equal("PopoverPresenter", ((Dunmere.Platform.Scenes.Component)_f.Presenter.Showing!.Presenter).SceneObject.Name);
    }

    [Fact]
    public void Of_two_shows_started_while_the_first_loads_only_the_second_goes_on()
    {
        // Keeps the first show in its loading state while the second one overtakes it.
        _f.Downloads.Hold(PresenterFixture.Picture);
        var first = _f.Start(PresenterFixture.Screen());
        var second = _f.Start(PresenterFixture.Screen(url: PresenterFixture.Other));
        _f.Until(second, "shown");
        _f.Downloads.Release(PresenterFixture.Picture);
        // Gives the released download 30 frames in which a stale show could still wrongly appear
        // or report.
        _f.Host.RunFrames(30);

        // The dropped show gets no callback at all, not even a failure, so a caller cannot count
        // on one.
        Assert.Empty(first.Events);
        Assert.Equal(["shown"], second.Events);
    }

    [Fact]
    public void With_close_after_click_a_click_reports_the_item_then_a_close_not_by_the_player()
    {
        var show = _f.Shown(PresenterFixture.Screen(), closeAfterClick: true);

        ((TexturePresenter)_f.Presenter.Showing!.Presenter).Items[0].InvokeClick();
        // The order matters: the click, with the item's index 0, is reported before the close it
        // causes, and that close counts as not by the player.
        _f.Until(show, "shown", "clicked 0", "closed False");

        Assert.Null(_f.Presenter.Showing);
    }

    [Fact]
    public void The_close_button_closes_by_the_player_and_frees_the_picture()
    {
        var show = _f.Shown(PresenterFixture.Screen());
        var presenter = (TexturePresenter)_f.Presenter.Showing!.Presenter;
        // Counted while the creative is on screen, so closing must bring the number down by
        // exactly one.
        var live = _f.Host.Headless!.LiveTextures;

        presenter.Close!.InvokeClick();
        _f.Until(show, "shown", "closed True");

        Assert.Equal(live - 1, _f.Host.Headless.LiveTextures);
        Assert.False(presenter.Creative.IsValid);
        // The presenter copy is switched off and not destroyed here; the test of a replaced
        // presenter covers destruction.
        Assert.False(presenter.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The fixture starts in portrait. 960 by 540 is wider than high and so counts as a turn, while
    /// 540 by 900 is a new size in the same orientation and leaves the creative open.
    /// </summary>
    [Theory]
    [InlineData(960, 540, "closed False")]
    [InlineData(540, 900, null)]
    public void Turning_the_device_closes_the_creative_and_resizing_alone_does_not(int width, int height, string? closed)
    {
        var show = _f.Shown(PresenterFixture.Screen());

        _f.Host.Screen.Report(width, height, 160);
        // The frames matter most for the row that expects no close: they give a wrong one time to
        // arrive.
        _f.Host.RunFrames(30);

        Assert.Equal(closed is null ? ["shown"] : ["shown", closed], show.Events);
    }

    [Fact]
    public void Replacing_the_showing_slots_presenter_hides_the_creative_first_and_destroys_the_copy()
    {
        var show = _f.Shown(PresenterFixture.Screen());
        // Taken before the replacement, because Showing is null once the creative has gone.
        var copy = (TexturePresenter)_f.Presenter.Showing!.Presenter;

        _f.Host.RunAsMainLoop(() => _f.Presenter.SetCustomFullscreenPresenter(null, true));
        _f.Until(show, "shown", "closed False");
        // The close can be reported before the copy is destroyed, so one more frame runs before
        // IsDestroyed is read.
        _f.Host.RunFrame();

        Assert.True(copy.IsDestroyed);
        Assert.Null(_f.Presenter.Showing);
    }

    [Fact]
    public void A_closed_bundle_is_unloaded_and_the_next_show_makes_it_again_from_the_disk_cache()
    {
        var first = _f.Shown(PresenterFixture.Screen(ScreenType.Bundle, 50, PresenterFixture.Bundle));
        // Kept from the first show so that its destruction can be checked after the second has
        // made a new one.
        var creative = ((BundlePresenter)_f.Presenter.Showing!.Presenter).Creative!;

        _f.Host.RunAsMainLoop(_f.Presenter.ClosePresenter);
        _f.Until(first, "shown", "closed False");
        _f.Host.RunFrame();
        _f.Shown(PresenterFixture.Screen(ScreenType.Bundle, 50, PresenterFixture.Bundle));

        Assert.True(creative.IsDestroyed);
        // One request serves both shows: unloading destroys the object made from the bundle but
        // leaves its file in the disk cache.
        Assert.Single(_f.Downloads.Requests);
    }
}
