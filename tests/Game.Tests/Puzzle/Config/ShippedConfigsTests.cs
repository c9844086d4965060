/*
 * Checks the shipped configuration assets as the game reads them, through the asset catalog. One
 * test runs ConfigService over a fixed list of puzzle sections and spot-checks the loaded values;
 * the other finds the sections by reflection, so a new one is covered without being listed. The
 * catalog has to be initialized before anything is located or loaded.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class ShippedConfigsTests
{
    [Fact]
    public async Task The_configuration_service_fills_every_puzzle_section_from_the_shipped_assets()
    {
        using var log = new LogCapture();
        var catalog = new AssetCatalog(AssetFolders.Locate());
        await catalog.InitializeAsync();
        var merges = new MergesConfig();
        var session = new SessionConfig();
        var gifts = new GiftsConfig();
        var streak = new LifeStreakConfig();
        var dda = new DDAConfig();
        ConfigSection[] sections = [merges, session, new TutorialConfig(), gifts, streak, new MarketingConfig(), new MenuConfig(), dda];

        var load = new ConfigService(sections, catalog).Load();
        // The load is started without awaiting it, and the host is run until the task completes or
        // the limit is reached. Awaiting it afterwards rethrows any exception the load ended with.
        log.Host.RunUntil(() => load.IsCompleted, 120);
        await load;

        Assert.Empty(log.Lines(LogType.Warning));
        Assert.Empty(log.Lines(LogType.Error));
        Assert.Equal(8, merges.MergeComboRewardsDic[BoosterType.Bomb].Count);
        Assert.Equal(4, session.ExtraBoostersSettings.Count);
        Assert.Equal(5, gifts.WinChests.Count);
        Assert.Equal(3, streak.LifeStreakData.LifeStreak.Count);
        // The curve is null without an asset, so a value here can only have come from the file.
        Assert.NotNull(dda.DefaultCurve);
    }

    /// <summary>
    /// Release builds compile the missing-asset warning out, so a section without its file would only show in Debug.
    /// </summary>
    [Fact]
    public async Task Every_configuration_section_of_the_game_ships_an_asset_that_reads_cleanly()
    {
        var catalog = new AssetCatalog(AssetFolders.Locate());
        await catalog.InitializeAsync();
        // Takes concrete sections with a public parameterless constructor, since Activator has to
        // create them; a section without one is skipped.
        var sections = typeof(ConfigSection).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ConfigSection)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (ConfigSection)Activator.CreateInstance(t)!)
            .ToList();
        // Guards the search itself: with an empty list, the checks below would pass without
        // testing anything.
        Assert.Contains(sections, s => s is LevelsConfig);

        // Collects the keys rather than stopping at the first, so that a failure lists the missing
        // assets together.
        var missing = sections.Where(s => catalog.Locate(ConfigHelper.AssetKey(s)).Count == 0).Select(s => ConfigHelper.AssetKey(s));
        Assert.Empty(missing);
        foreach (var section in sections)
        {
            var text = (await catalog.LoadAssetAsync<TextAsset>(ConfigHelper.AssetKey(section))).Text;
            // Nothing is asserted about the values; text that can't be read throws here and fails
            // the test.
            ConfigHelper.Populate(text, section);
        }
    }
}
