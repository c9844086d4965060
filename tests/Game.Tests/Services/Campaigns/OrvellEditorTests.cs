using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The desktop's platform: the data source's answers, and its emulated loads timed by the game's frames.</summary>
public sealed class OrvellEditorTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_base_source_answers_new_empty_objects_on_every_call()
    {
        var moq = new Offers();

        Assert.NotSame(moq.GetProducts(), moq.GetProducts());
        Assert.Empty(moq.GetProducts());
        Assert.Empty(moq.GetSubscriptionProducts());
        Assert.NotSame(moq.GetDefaultFeatures(), moq.GetDefaultFeatures());
        Assert.Empty(moq.GetCurrentFeatures());
        Assert.Equal(default, moq.GetLimits());
        Assert.Equal((0.5, 1.0), (moq.ConfigFetchDelay, moq.FeatureFetchDelay));
    }

    [Fact]
    public void A_desktop_run_loads_the_config_at_half_a_second_and_the_features_at_one()
    {
        // Both handlers are attached before Initialize, so neither emulated load can finish
        // unheard.
        var seen = new List<(string What, double At)>();
        OrvellManager.OnConfigLoaded += () => seen.Add(("config", _host.Time.ScaledTime));
        OrvellManager.Features.OnFeaturesUpdated += () => seen.Add(("features", _host.Time.ScaledTime));

        OrvellManager.Initialize(new OrvellConfig { EditorMoq = new Offers() });
        // The run has to pass one second of game time: at 60 frames a second, 70 frames are about
        // 1.17 seconds.
        _host.RunFrames(70);

        Assert.Equal(["config", "features"], seen.Select(s => s.What));
        Assert.InRange(seen[0].At, 0.5, 0.55);
        Assert.InRange(seen[1].At, 1.0, 1.05);
        Assert.Equal("{}", OrvellManager.OrvellPlatformAPI!.CurrentFeatures);
        Assert.IsType<OrvellEditor>(OrvellManager.OrvellPlatformAPI);
    }

    [Theory]
    [InlineData("unknown", 0)]
    [InlineData("spring", 1)]
    public void Completing_an_offer_finishes_only_an_active_one_and_always_updates(string name, int finished)
    {
        var editor = new OrvellEditor(new Offers());
        var (finishes, updates) = (new List<LtoInfo>(), new List<HashSet<LtoInfo>>());
        editor.OnLtoDidFinish += finishes.Add;
        editor.OnLtoDidUpdate += updates.Add;

        editor.CompleteOffer(name);

        Assert.Equal(finished, finishes.Count);
        // The inner Single takes the one update and the outer one its set: the source still lists
        // the offer, so even after "spring" finishes the update carries one.
        Assert.Single(Assert.Single(updates));
    }

    [Fact]
    public void Without_a_source_there_is_no_campaign_product_or_feature()
    {
        var editor = new OrvellEditor(null);
        editor.InitializeSdk("", "", null);

        Assert.Null(editor.CampaignFor("shop_main", null));
        Assert.Null(editor.InAppProducts);
        // With no source the features are an empty text and not null, while the products are null.
        Assert.Equal("", editor.CurrentFeatures);
        Assert.Empty(editor.ActiveLtoOffers!);
        Assert.True(editor.IsSdkInitialized);
        Assert.False(string.IsNullOrEmpty(editor.ClientId));
    }

    [Theory]
    [InlineData(500, 500, false)]
    [InlineData(540, 960, true)]
    [InlineData(960, 540, false)]
    public void Portrait_is_a_screen_narrower_than_it_is_high(int width, int height, bool portrait)
    {
        // This newer host is the current one, so its size is what IsPortrait reads. A square of
        // 500 by 500 is not portrait, as equal sides are not narrower.
        using var host = GameHost.CreateHeadless(width: width, height: height);

        Assert.Equal(portrait, new OrvellEditor(null).IsPortrait);
    }

    /// <summary>The base source with one active offer.</summary>
    private sealed class Offers : OrvellEditorMoq
    {
        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => null;

        public override HashSet<LtoInfo> ActiveLtoOffers() => [new LtoInfo { CampaignName = "spring" }];
    }
}
