/*
 * Checks when MaxMediator creates and destroys its bottom banner, and how much room BannerSafeArea
 * keeps for it. Each test changes a condition, such as the wish for a banner, a hold, the filter,
 * the network or owning no ads, and then runs frames for the mediator to react. Results are read
 * on both sides: the mediator's IsBannerActive and the SDK's BannerView. Working hands over a
 * fixture that is past start-up; the test of a banner wanted earlier builds its own.
 */
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using MediatorState = Dunmere.Game.Services.Monetisation.MaxMediator.MediatorState;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>The bottom banner: shown exactly while it is wanted, nobody holds it off, the filter allows it and the network is up.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// Changing Allowed notifies nobody, so a test that changes it midway has to call RefreshBanner
    /// itself.
    /// </summary>
    private sealed class Filter : IBannerAdFilter
    {
        public bool Allowed { get; set; } = true;

        public string FilterName => "test";

        public bool IsBannerAllowed() => Allowed;
    }

    /// <summary>
    /// Both sides must agree: the mediator's flag is on and the SDK holds a view whose scene object
    /// is active.
    /// </summary>
    private static bool Shown(AdsFixture f) => f.Mediator.IsBannerActive.CurrentValue && f.Sdk.BannerView is { SceneObject.ActiveSelf: true };

    private static void Require(AdsFixture f, bool required = true) => f.InLoop(() => f.Mediator.IsBannerRequired.Value = required);

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static AdsFixture Working(Filter? filter = null, bool online = true)
    {
        var f = new AdsFixture(online, filter);
        Assert.True(f.Until(() => f.Mediator.CurrentMediatorState.CurrentValue == MediatorState.Working));
        return f;
    }

    /// <summary>
    /// The first row meets all the conditions, and each other row breaks exactly one: not wanted,
    /// held off, or refused by the filter.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    public void The_banner_is_shown_only_while_every_condition_holds(bool required, bool held, bool allowed, bool shown)
    {
        using var f = Working(new Filter { Allowed = allowed });
        // A using on null does nothing at the end. A real hold is released before the fixture,
        // because usings are disposed in reverse order.
        using var hold = held ? f.Mediator.TemporaryDisableBanner() : null;

        Require(f, required);
        f.Step(3);

        Assert.Equal(shown, f.Mediator.IsBannerActive.CurrentValue);
        // A banner that is not shown must have no view at all, not a hidden one.
        Assert.Equal(shown, f.Sdk.BannerView is not null);
        if (shown)
        {
            var banner = f.Sdk.BannerView!;
            Assert.Equal("banner-unit", banner.UnitId);
            Assert.Equal(BannerPositionBottom, banner.Position);
            Assert.Equal("false", banner.Extras["adaptive_banner"]);
            Assert.Equal(new Color(1, 1, 1, 0), banner.Background);
            f.InLoop(() =>
            {
                f.Mediator.RefreshBanner();
                return 0;
            });
            // A refresh that changes nothing must keep the existing view instead of building a new
            // one.
            Assert.Same(banner, f.Sdk.BannerView);
        }
    }

    private const Platform.Sdk.Ads.BannerPosition BannerPositionBottom = Platform.Sdk.Ads.BannerPosition.BottomCenter;

    [Fact]
    public void Holds_hide_and_destroy_the_banner_until_the_last_is_released_once()
    {
        using var f = Working();
        Require(f);
        Assert.True(f.Until(() => Shown(f)));

        var first = f.InLoop(f.Mediator.TemporaryDisableBanner);
        var second = f.InLoop(f.Mediator.TemporaryDisableBanner);
        f.Step(2);
        Assert.False(f.Mediator.IsBannerActive.CurrentValue);
        Assert.Null(f.Sdk.BannerView);

        f.InLoop(() =>
        {
            first.Dispose();
            // The repeated Dispose must not count: two holds drop to one. If it did count, they
            // would drop to zero and the banner would return while the second hold is still in
            // force.
            first.Dispose();
            return 0;
        });
        f.Step(2);
        Assert.Equal(1, f.Mediator.BannerDeactivations);
        Assert.Null(f.Sdk.BannerView);

        f.InLoop(() =>
        {
            second.Dispose();
            return 0;
        });
        Assert.True(f.Until(() => Shown(f)));
        Assert.Equal(0, f.Mediator.BannerDeactivations);
    }

    [Fact]
    public void A_banner_wanted_while_the_network_is_down_comes_when_it_is_back()
    {
        using var f = Working();
        f.Online = false;
        // A little over a second of frames, for the network service to notice that Online has gone
        // false before the banner is asked for.
        f.Step(70);
        Require(f);
        f.Step(30);
        Assert.False(f.Mediator.IsBannerActive.CurrentValue);
        Assert.Null(f.Sdk.BannerView);

        f.Online = true;

        Assert.True(f.Until(() => Shown(f), 400));
    }

    [Fact]
    public void A_banner_wanted_before_the_sdk_is_ready_comes_once_it_works()
    {
        using var f = new AdsFixture(online: false);
        // Asked for while the SDK cannot start, so the mediator has to remember the wish; nothing
        // asks again once the network is back.
        Require(f);
        f.Step(90);
        Assert.Null(f.Sdk.BannerView);

        f.Online = true;

        Assert.True(f.Until(() => Shown(f), 200));
    }

    [Fact]
    public void A_filter_that_refuses_at_a_refresh_hides_a_wanted_banner()
    {
        var filter = new Filter();
        using var f = Working(filter);
        Require(f);
        Assert.True(f.Until(() => Shown(f)));

        filter.Allowed = false;
        f.InLoop(() =>
        {
            f.Mediator.RefreshBanner();
            return 0;
        });
        f.Step(2);

        Assert.False(f.Mediator.IsBannerActive.CurrentValue);
        Assert.Null(f.Sdk.BannerView);
    }

    /// <summary>
    /// The rows agree with 50 units on a phone and 90 on a tablet, times the density: 50 x 2.625 =
    /// 131.25, kept as 131, and 90 x 2 = 180.
    /// </summary>
    [Theory]
    [InlineData(2.625f, false, 131)]
    [InlineData(2f, true, 180)]
    public void The_banner_height_comes_from_the_device(float density, bool tablet, int height)
    {
        // Set through the sdk callback so that the values are in place before the mediator is
        // built.
        using var f = new AdsFixture(sdk: s => (s.ScreenDensity, s.IsTablet) = (density, tablet));

        Assert.Equal(height, f.Mediator.BannerHeight);
    }

    [Fact]
    public void With_no_ads_owned_no_space_is_kept_for_the_banner_and_it_goes()
    {
        using var f = Working();
        Require(f);
        Assert.True(f.Until(() => Shown(f)));
        var area = f.InLoop(() => new SceneObject("Area").AddComponent<BannerSafeArea>());
        // Nothing injects the component here, so the test hands it the wallet and mediator before
        // the first read of BottomOffset.
        area.Construct(f.Wallet, f.Mediator);
        Assert.Equal(f.Mediator.BannerHeight, area.BottomOffset);
        Assert.True(area.BottomOffset > 0);
        // The canvas reads it every frame.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _ = area.BottomOffset;
        // Equal totals mean the hundred reads allocated nothing. The counter covers this thread
        // alone, so the SDK's own thread cannot disturb it.
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        f.InLoop(() =>
        {
            // IsBannerRequired stays true, so it is the purchase alone that must remove the banner
            // and its space.
            f.Wallet.Set(NonConsumableType.NoAds, true, "test");
            return 0;
        });
        f.Step(2);

        Assert.Equal(0, area.BottomOffset);
        Assert.Null(f.Sdk.BannerView);
        Assert.False(f.Mediator.IsBannerActive.CurrentValue);
    }
}
