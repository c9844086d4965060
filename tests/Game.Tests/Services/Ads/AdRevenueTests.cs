/*
 * Checks that FirebaseAdRevenue turns paid impressions into analytics events and stops once
 * disposed, and also covers the store check on distributors and the data processing options kept
 * by the ad network. Reporter must run before an advert is shown, since it is what starts the
 * listening. The tests then bring up adverts through the fixture's mediator, and Impressions reads
 * the resulting events back from the analytics it recorded.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>Every paid impression is one "ad_impression" event; the ad network keeps the options it is given.</summary>
public sealed class AdRevenueTests
{
    /// <summary>
    /// Compared as a sequence, so the order of the parameters in the event counts as well as their
    /// names.
    /// </summary>
    private static readonly string[] Parameters = ["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"];

    /// <summary>
    /// Construct hands over the analytics and the SDK before the other two calls run. The task from
    /// Load is dropped, so the caller goes on without waiting for it.
    /// </summary>
    private static FirebaseAdRevenue Reporter(AdsFixture f) => f.InLoop(() =>
    {
        var reporter = new FirebaseAdRevenue();
        reporter.Construct(f.Analytics, f.Sdk);
        reporter.CollectDependencies([]);
        _ = reporter.Load();
        return reporter;
    });

    /// <summary>
    /// ToDictionary throws on a repeated key, so an event carrying the same parameter twice fails
    /// the test.
    /// </summary>
    private static List<IReadOnlyDictionary<string, string?>> Impressions(AdsFixture f) =>
        f.Sent.Events.Where(e => e.Name == "ad_impression").Select(e => (IReadOnlyDictionary<string, string?>)e.Parameters.ToDictionary(p => p.Key, p => p.Value)).ToList();

    [Fact]
    public void A_paid_banner_and_a_paid_rewarded_impression_are_one_event_each_with_their_own_values()
    {
        using var f = new AdsFixture();
        var reporter = Reporter(f);
        f.Working();
        f.InLoop(() => f.Mediator.IsBannerRequired.Value = true);
        // Waiting for the banner's event before showing the video fixes the order: index 0 below
        // is the banner, index 1 the rewarded video.
        Assert.True(f.Until(() => Impressions(f).Count == 1));
        var show = f.InLoop(() => f.Mediator.ShowRewardedVideoAsync("level_lost"));
        Assert.True(f.Until(() => f.Sdk.Showing is not null));
        f.Sdk.Showing!.Finish();
        f.Result(show);
        // Spare frames give a surplus event time to arrive before the count of two is checked.
        f.Step(3);

        var events = f.Sent.Events.Where(e => e.Name == "ad_impression").ToList();
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal(Parameters, e.Parameters.Select(p => p.Key)));
        var (banner, rewarded) = (Impressions(f)[0], Impressions(f)[1]);
        Assert.Equal(("banner-unit", "BANNER"), (banner["ad_unit_name"], banner["ad_format"]));
        Assert.Equal(("reward-unit", "REWARDED"), (rewarded["ad_unit_name"], rewarded["ad_format"]));
        Assert.All(Impressions(f), p =>
        {
            Assert.Equal(MaxMediatorConfig.VendorName, p["ad_platform"]);
            // Parsed with the invariant culture, so the value must use a dot for decimals whatever
            // the machine's regional settings.
            Assert.True(double.Parse(p["value"]!, System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.Equal("USD", p["currency"]);
            Assert.False(string.IsNullOrEmpty(p["ad_source"]));
        });
        reporter.Dispose();
    }

    [Fact]
    public void After_termination_no_impression_is_reported()
    {
        using var f = new AdsFixture();
        var reporter = Reporter(f);
        f.Working();
        reporter.Dispose();

        f.InLoop(() => f.Mediator.IsBannerRequired.Value = true);
        // The banner must have its advert's info first, otherwise the empty list below could just
        // mean that no advert had come.
        Assert.True(f.Until(() => f.Sdk.BannerView?.Info is not null));
        f.Step(3);

        Assert.Empty(Impressions(f));
    }

    [Theory]
    [InlineData(Distributor.Firebase, false)]
    [InlineData(Distributor.GooglePlay, true)]
    [InlineData(Distributor.AppleStore, true)]
    public void Only_store_distributors_are_stores(Distributor distributor, bool store) => Assert.Equal(store, distributor.IsStore());

    /// <summary>
    /// C# lets any integer be cast to an enum, so 7 reaches IsStore as a value outside the three
    /// tested above.
    /// </summary>
    [Fact]
    public void An_unknown_distributor_is_refused() =>
        Assert.Equal("distributor", Assert.Throws<ArgumentException>(() => ((Distributor)7).IsStore()).ParamName);

    [Fact]
    public void The_ad_network_keeps_the_data_processing_options_it_was_given()
    {
        using var f = new AdsFixture();
        var network = AndroidBridge.For(f.Host).AdNetwork;

        f.InLoop(() =>
        {
            AudienceNetwork.SetDataProcessingOptions(["LDU"], 1, 1000);
            return 0;
        });
        Assert.Equal(["LDU"], network.DataProcessingOptions);
        Assert.Equal((1, 1000), (network.Country, network.State));

        f.InLoop(() =>
        {
            // The call without country and state must clear the earlier ones: (1, 1000) becomes
            // (null, null) instead of staying.
            AudienceNetwork.SetDataProcessingOptions([]);
            return 0;
        });
        Assert.Empty(network.DataProcessingOptions);
        Assert.Equal((null, null), (network.Country, network.State));
    }
}
