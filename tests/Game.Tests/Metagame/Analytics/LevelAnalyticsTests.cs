/*
 * Tests when the level service becomes ready and which user properties it sends in its two modes.
 * Readiness needs both an attribution answer and a finished session update; events queued by the
 * funnel controller go out once both are there. The other tests call SendLevelAnalytic directly
 * and check the properties for the house, and then after the house is left.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Scenes;
using Mode = Dunmere.Game.Metagame.App.Analytics.DunmereLevelAnalyticService.AnalyticsMode;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>The level user properties of the combined game: when they are ready, their two forms, and the house switching between them.</summary>
public sealed class LevelAnalyticsTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private async Task Start()
    {
        // The service is handed itself as the one dependency, and this comes before Load.
        _f.Level.CollectDependencies([_f.Level]);
        await _f.Level.Load();
    }

    [Fact]
    public async Task Without_attribution_nothing_is_ready_and_the_funnel_holds_its_events_until_it_answers()
    {
        await Start();
        using var analytics = _f.NewController();
        analytics.FtueSendLevelStartedEvent();

        Assert.False(_f.Level.IsReady.CurrentValue);
        Assert.Empty(_f.Sent);
        Assert.Empty(_f.Properties);

        // The session update is taken back before attribution answers, which shows that the answer
        // alone is not enough. Setting it to true again completes the pair and releases the queued
        // funnel event.
        _f.SessionUpdated.Value = false;
        _f.Attribution.Info.Value = new AttributionInfo("install", "Organic", "", "");
        Assert.False(_f.Level.IsReady.CurrentValue);
        _f.SessionUpdated.Value = true;

        Assert.True(_f.Level.IsReady.CurrentValue);
        Assert.Equal(["ftue_04_kelvo_start"], _f.Names);
        Assert.Equal("default", _f.Properties["game_mode"]);
        Assert.Equal("Organic", _f.Properties["source_network"]);
    }

    [Fact]
    public void In_the_house_the_level_is_the_journal_day_when_it_is_past_the_chapter()
    {
        // The day, 5, is past the chapter, 2, so both "level" and "level_total" are expected to be
        // 5.
        _f.Journal.Chapter = 2;
        _f.Journal.AnalyticsJournalDay = 5;
        _f.Attribution.Info.Value = new AttributionInfo("install", "Ads Network", "autumn", "");

        _f.Level.SetMetagameMode();
        _f.Level.SendLevelAnalytic();

        Assert.Equal(
            new Dictionary<string, object>
            {
                ["game_mode"] = "meta", ["level"] = 5, ["level_total"] = 5, ["max_level"] = _f.Balance.MaxLevel,
                ["source_campaign"] = "autumn", ["source_network"] = "Ads Network",
            },
            _f.Properties);
        // The network name must also reach the puzzle's general profile section, not just the user
        // properties.
        Assert.Equal("Ads Network", _f.Puzzle.General.NetworkName);
    }

    [Theory]
    [InlineData(ModuleExitDestination.Puzzle, Mode.Kelvo, "default")]
    [InlineData(ModuleExitDestination.CatRoom, Mode.Metagame, "meta")]
    public void The_house_hands_the_properties_to_the_puzzle_only_when_it_leaves_for_a_level(ModuleExitDestination exit, Mode mode, string gameMode)
    {
        var menu = new SceneObject("Menu").AddComponent<HouseMenuPanel>();
        var token = new HouseToken();
        using var house = new LevelAnalyticsController(menu, token, _f.Level, _f.Profile.AccountSettings);
        house.Initialize();
        // The properties are put into the metagame form first, so a "default" afterwards can come
        // only from the house being left for the puzzle, while leaving for the cat room must keep
        // "meta".
        _f.Level.SetMetagameMode();
        _f.Level.SendLevelAnalytic();

        token.Finish(exit, nextHint: null, forceShowLoading: false);

        Assert.Equal(mode, _f.Level.CurrentMode);
        Assert.Equal(gameMode, _f.Properties["game_mode"]);
    }
}
