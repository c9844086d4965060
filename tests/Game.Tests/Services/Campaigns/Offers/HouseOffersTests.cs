/*
 * Boots the whole house scene and follows one offer from the SDK to the badge and back. The
 * constructor installs the recording platform and the scripted caches inside the boot's data hook,
 * then enters the house. The test waits for the badge to count down, taps it, looks for the spot's
 * name among the recorded requests, and finally withdraws the offer. HouseSource is the shared
 * state: whatever its Active set holds is what the SDK reports as running.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Services.Campaigns.Creatives;
using static Dunmere.Game.Tests.Services.Campaigns.Offers.OffersFixture;

namespace Dunmere.Game.Tests.Services.Campaigns.Offers;

/// <summary>The offers of the house's spots in the game as a player starts it, headless.</summary>
public sealed class HouseOffersTests : IDisposable
{
    private readonly FakeDownloads _downloads = new FakeDownloads().Serve(Picture, FakeDownloads.Png());
    private readonly HouseSource _source = new();
    private readonly HouseBoot _home;
    /// <summary>
    /// Assigned in the boot's data hook, not in an initialiser, hence the null-forgiving start
    /// value.
    /// </summary>
    private RecordingPlatform _sdk = null!;

    public HouseOffersTests()
    {
        _home = new HouseBoot(prepareData: data =>
        {
            _sdk = RecordingPlatform.Install(_source);
            var host = Platform.Runtime.GameHost.RequireCurrent();
            OrvellManager.Storage.UseCaches(
                new ImageStorage("velmora.orvell", data, host.Renderer, _downloads.Get, TimeProvider.System),
                new BundleStorage(new Platform.Scenes.SceneObject("Bundles").Transform, new BundleFileCache(data + "/bundles", _downloads.Get), host.Renderer));
        });
        _home.House();
    }

    public void Dispose() => _home.Dispose();

    [Fact]
    public void The_house_shows_the_offer_of_its_spot_counting_down_and_a_tap_asks_for_the_spot_campaign_until_the_sdk_drops_it()
    {
        // Inactive objects are included because a badge without an offer is hidden and would
        // otherwise not be found.
        var badges = HouseUI.Instance!.SceneObject.GetComponentsInChildren<LimitedTimeOffer>(includeInactive: true);
        var upper = Assert.Single(badges, b => b.OfferSpot == HouseHudTemplate.UpperOfferSpot);
        // The colon marks a running countdown, since the offer's title and label contain none.
        Assert.True(HostPump.Until(_home.Game.Host, () => upper.Offer.CurrentValue is not null && upper.Title!.Content.Contains(':')), _home.Game.Describe());
        Assert.All(badges.Where(b => b != upper), b => Assert.False(b.SceneObject.ActiveSelf));

        _home.Game.Press(upper.Button!);
        Assert.True(_home.Game.Host.RunUntil(() => _sdk.Requested.Contains(HouseHudTemplate.UpperOfferSpot), 30));

        // The set is emptied before the completion is raised, so an active list read from then on
        // no longer holds the offer.
        _source.Active = [];
        _sdk.CompleteOffer("house");
        _home.Game.Host.RunFrames(2);
        Assert.False(upper.SceneObject.ActiveSelf);
    }

    private sealed class HouseSource : OrvellEditorMoq
    {
        // The game's clock is the machine's.
        public HashSet<LtoInfo> Active { get; set; } = [Offer("house", DateTime.UtcNow - Now + TimeSpan.FromHours(3), HouseHudTemplate.UpperOfferSpot, hasTimer: true)];

        public override double ConfigFetchDelay => 0;

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => null;

        public override HashSet<LtoInfo> ActiveLtoOffers() => Active;
    }
}
