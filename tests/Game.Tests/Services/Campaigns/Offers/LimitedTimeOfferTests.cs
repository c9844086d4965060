/*
 * Exercises a single badge against the real offers service, with pictures from scripted downloads
 * and time from a clock the tests set. Each test starts with the offer "spring" listed, builds a
 * badge and pumps frames until it shows. It then changes the reported offers, the clock or the
 * held download, and reads the badge again. Hiding the badge and removing an offer from the
 * service are separate matters, so several tests check both.
 */
using static Dunmere.Game.Tests.Services.Campaigns.Offers.OffersFixture;

namespace Dunmere.Game.Tests.Services.Campaigns.Offers;

/// <summary>The offer badge: shown once its picture came, hidden as its offer goes or ends, its label or countdown.</summary>
public sealed class LimitedTimeOfferTests : IDisposable
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private readonly OffersFixture _offers = new(Offer("spring", Day));

    public void Dispose() => _offers.Dispose();

    [Fact]
    public void A_listed_offer_of_the_spot_shows_with_its_picture_and_an_empty_report_hides_it()
    {
        var badge = _offers.Badge();
        // Hidden even though "spring" is already listed, because its picture has not arrived yet.
        Assert.False(badge.SceneObject.ActiveSelf);

        Assert.True(_offers.UntilShown(badge, "spring"));
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.True(badge.RawImage!.Enabled && badge.RawImage.Texture.IsValid);
        Assert.Equal("spring title", badge.Title!.Content);
        // The offer first shows its title; the next frame's refresh puts the label there, as this
        // offer has no timer and zero last minutes.
        _offers.Host.RunFrame();
        Assert.Equal("spring label", badge.Title.Content);

        _offers.Update();

        Assert.Null(badge.Offer.CurrentValue);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.False(badge.RawImage.Enabled);
        Assert.Equal("", badge.Title.Content);
    }

    [Fact]
    public void An_offer_of_another_spot_or_without_a_picture_leaves_the_badge_hidden()
    {
        var badge = _offers.Badge();
        Assert.True(_offers.UntilShown(badge, "spring"));
        // Leaving "spring" out of the report removes it. "broken" fits the spot, but its address
        // was never served, so it stays listed while the badge has nothing to show.
        _offers.Update(Offer("elsewhere", Day, spot: "lto_house"), Offer("broken", Day, url: "http://cdn.test/missing.png"));
        _offers.Host.RunFrames(30);

        Assert.Null(badge.Offer.CurrentValue);
        Assert.Contains("broken", _offers.Names);
    }

    [Fact]
    public void A_second_offer_of_the_spot_replaces_the_first_once_its_picture_came_and_removing_either_hides_the_badge()
    {
        var badge = _offers.Badge();
        Assert.True(_offers.UntilShown(badge, "spring"));
        _offers.Downloads.Hold(SlowPicture);
        // The listed record is passed back so that the next report keeps "spring" and only adds
        // "summer".
        var spring = _offers.Service.Offers[0];
        var summer = Offer("summer", Day, url: SlowPicture);

        _offers.Update(spring, summer);
        // The newcomer displaces the shown offer at once, although "spring" is still listed; while
        // its picture is held the badge has no offer.
        Assert.Null(badge.Offer.CurrentValue);
        _offers.Downloads.Release(SlowPicture);
        Assert.True(_offers.UntilShown(badge, "summer"));

        // Only "spring" goes, which is not the offer on show, yet the badge is cleared all the
        // same.
        _offers.Update(summer);
        Assert.Null(badge.Offer.CurrentValue);
    }

    [Fact]
    public void Of_two_offers_arriving_together_the_one_whose_picture_comes_first_shows()
    {
        _offers.Update();
        var badge = _offers.Badge();
        _offers.Downloads.Hold(SlowPicture);

        _offers.Update(Offer("slow", Day, url: SlowPicture), Offer("quick", Day));
        Assert.True(_offers.UntilShown(badge, "quick"));
        _offers.Downloads.Release(SlowPicture);
        // These frames give the late picture its chance to take over, which it must not do.
        _offers.Host.RunFrames(30);

        Assert.Equal("quick", badge.Offer.CurrentValue?.CampaignName);
    }

    [Fact]
    public void An_offer_past_its_end_hides_in_the_next_frame_while_the_service_still_lists_it()
    {
        var badge = _offers.Badge();
        Assert.True(_offers.UntilShown(badge, "spring"));

        // One millisecond past the end. No report is made, so the service's list stays as it was
        // and only the badge reacts to the clock.
        _offers.Clock.UtcNow = Now + Day + TimeSpan.FromMilliseconds(1);
        _offers.Host.RunFrame();

        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal(["spring"], _offers.Names);
    }

    /// <summary>
    /// Without a timer the countdown starts only within the last minutes: with 10 of them, 600.001
    /// seconds still gives the label and 600 gives "0:10:0". With a timer, 3903 seconds is 3600 +
    /// 300 + 3, so "1:5:3", and 93600 seconds gives "26:0:0" because hours do not roll over into
    /// days.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 600.001, "last label")]
    [InlineData(false, 10, 600, "0:10:0")]
    [InlineData(false, 10, 30, "0:0:30")]
    [InlineData(false, 0, 30, "last label")]
    [InlineData(true, 0, 3903, "1:5:3")]
    [InlineData(true, 0, 93600, "26:0:0")]
    public void The_title_is_the_label_or_the_countdown_without_leading_zeros(bool hasTimer, int lastMinutes, double secondsLeft, string title)
    {
        _offers.Update(Offer("last", TimeSpan.FromSeconds(secondsLeft), hasTimer: hasTimer, lastMinutes: lastMinutes));
        var badge = _offers.Badge();
        Assert.True(_offers.UntilShown(badge, "last"));

        _offers.Host.RunFrame();

        Assert.Equal(title, badge.Title!.Content);
    }

    [Fact]
    public void A_tap_asks_the_campaign_service_for_the_campaign_of_the_spot()
    {
        var badge = _offers.Badge();
        Assert.True(_offers.UntilShown(badge, "spring"));

        _offers.Host.RunAsMainLoop(badge.Button!.InvokeClick);
        _offers.Host.RunFrames(2);

        // The request is made under the spot's name, not under the name of the offer on show.
        Assert.Contains(Spot, _offers.Platform.Requested);
    }
}
