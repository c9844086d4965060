/*
 * Checks when LevelAnalyticService sends its user properties and which values they carry. The
 * constructor seeds the profile and hands it to the service with a fake attribution, and Start
 * takes the service through dependency collection and loading to Ready. Tests then publish an
 * attribution answer or call SendLevelAnalytic, and read the result from the fixture's record of
 * sent properties.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Profile;
using R3;

namespace Dunmere.Game.Tests.Puzzle.Analytics;

public sealed class LevelAnalyticServiceTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 10);
    private readonly Attribution _attribution = new();
    private readonly LevelAnalyticService _service = new();

    public LevelAnalyticServiceTests()
    {
        // With both counters at 3, the expected level and max_level are 4, while level_total stays
        // 3.
        _f.General.CurrentLevel = 3;
        _f.General.LevelsCompleted = 3;
        _service.Construct(_f.General, _f.Analytics, _attribution);
    }

    public void Dispose() => _f.Dispose();

    private async Task Start()
    {
        _service.CollectDependencies([_service]);
        await _service.Load();
        Assert.Equal(ServiceState.Ready, _service.State);
    }

    [Fact]
    public async Task The_properties_are_sent_once_when_the_attribution_answers_after_start()
    {
        await Start();
        // Becoming Ready sends nothing by itself, so whatever appears below was caused by the
        // attribution answer.
        Assert.Empty(_f.Sent.UserProperties);

        _attribution.Info.Value = new AttributionInfo("install", "Facebook Ads", "spring", "");
        // This second answer must change nothing: the assertions below still find the campaign and
        // network of the first.
        _attribution.Info.Value = new AttributionInfo("install", "Other", "later", "");

        Assert.Equal("spring", _f.Sent.UserProperties["source_campaign"]);
        Assert.Equal("Facebook Ads", _f.General.NetworkName);
        Assert.Equal(
            new Dictionary<string, object>
            {
                ["game_mode"] = "default", ["level"] = 4, ["level_total"] = 3, ["max_level"] = 4,
                ["source_campaign"] = "spring", ["source_network"] = "Facebook Ads",
            },
            _f.Sent.UserProperties);
    }

    [Fact]
    public async Task An_answer_already_there_at_start_waits_for_the_next_send()
    {
        // Set before Start, so the service finds a value already present instead of seeing a
        // change; only the explicit send reports it.
        _attribution.Info.Value = new AttributionInfo("install", "Organic", "", "");
        await Start();
        Assert.Empty(_f.Sent.UserProperties);

        _service.SendLevelAnalytic();

        Assert.Equal("", _f.Sent.UserProperties["source_campaign"]);
        Assert.Equal("Organic", _f.Sent.UserProperties["source_network"]);
    }

    [Fact]
    public void Without_attribution_the_saved_network_is_kept()
    {
        _f.General.NetworkName = "Earlier";
        var service = new LevelAnalyticService();
        // Construct is called without an attribution, and the service is never loaded, so the send
        // has to work from the profile alone.
        service.Construct(_f.General, _f.Analytics);

        service.SendLevelAnalytic();

        Assert.Equal("Earlier", _f.Sent.UserProperties["source_network"]);
        Assert.Equal("", _f.Sent.UserProperties["source_campaign"]);
    }

    private sealed class Attribution : IAttribution
    {
        /// <summary>
        /// Null stands for no answer yet; a test answers by assigning Value.
        /// </summary>
        public ReactiveProperty<AttributionInfo?> Info { get; } = new(null);

        public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => Info;
    }
}
