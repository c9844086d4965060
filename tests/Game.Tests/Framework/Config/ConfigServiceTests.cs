using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Tests.Framework.Config;

[Collection(SharedStateCollection.Name)]
public sealed class ConfigServiceTests
{
    private static async Task<(ConfigService Service, CatalogStub Catalog)> Load(params ConfigSection[] sections)
    {
        var catalog = new CatalogStub
        {
            Texts =
            {
                ["Configs/Common.json"] = """{"MinimumHintTime":3}""",
                ["Configs/Timeouts.json"] = """{"Rewarded":4,"Order":["b","c"]}""",
            },
        };
        var service = new ConfigService(sections, catalog);
        await service.Load();
        return (service, catalog);
    }

    [Fact]
    public async Task Sections_are_filled_from_their_assets_and_a_blank_in_the_name_is_dropped()
    {
        using var f = new ConfigFixture(BuildType.Release);
        var common = new CommonConfig();
        var timeouts = new TimeoutsConfig();

        await Load(common, timeouts);

        Assert.Equal(3f, common.MinimumHintTime);
        Assert.Equal(2.5f, common.RemoteConfigTimeout);
        Assert.Equal(4f, timeouts.Rewarded);
        Assert.Equal(["b", "c"], timeouts.Order);
        Assert.Equal(["loaded"], timeouts.Log);
    }

    [Theory]
    [InlineData(BuildType.Development, "1.2.0", 9f)]
    [InlineData(BuildType.Release, "1.2.0", 4f)]
    [InlineData(BuildType.Development, "1.1.0", 4f)]
    public async Task Development_builds_read_the_override_of_this_version_instead_of_the_asset(BuildType type, string writtenUnder, float expected)
    {
        using var f = new ConfigFixture(type);
        f.WriteOverride("Timeouts.json", """{"Rewarded":9}""", writtenUnder);
        var timeouts = new TimeoutsConfig();

        var (_, catalog) = await Load(new CommonConfig(), timeouts);

        Assert.Equal(expected, timeouts.Rewarded);
        Assert.Equal(expected == 9f, !catalog.Requested.Contains("Configs/Timeouts.json"));
    }

    [Fact]
    public async Task A_missing_asset_keeps_the_defaults_with_one_warning()
    {
        using var f = new ConfigFixture(BuildType.Release);
        using var log = new LogCapture();
        var catalog = new CatalogStub();
        var common = new CommonConfig();

        await new ConfigService([common], catalog).Load();

        Assert.Equal(2f, common.MinimumHintTime);
        Assert.Equal("noads", Assert.Single(common.NonConsumables).Name);
        Assert.Equal(["UI"], common.BlurIgnoreLayers);
        Assert.Empty(log.Lines(FrameworkLogLevel.Error));
#if ENABLE_CORE_LOGGING // warnings exist only in builds with core logging
        Assert.Contains("Can't load Common.json", Assert.Single(log.Lines(FrameworkLogLevel.Warning)));
#endif
    }

    [Fact]
    public async Task Malformed_json_logs_where_it_failed_but_never_the_text()
    {
        using var f = new ConfigFixture(BuildType.Release);
        using var log = new LogCapture();
        var catalog = new CatalogStub { Texts = { ["Configs/Common.json"] = "{\"GdprDelay\":1,\n\"Secret\":\"sk-12345\",\n\"MinimumHintTime\":[" } };
        var common = new CommonConfig();

        await new ConfigService([common], catalog).Load();

        var error = Assert.Single(log.Lines(FrameworkLogLevel.Error));
        Assert.Contains("Can't load config Common.json: wrong json", error);
        Assert.Contains("line 3", error);
        Assert.DoesNotContain("sk-12345", error);
        Assert.Equal(1f, common.GdprDelay);
    }

    [Fact]
    public async Task Sections_hear_they_are_loaded_only_after_every_asset_arrived()
    {
        using var f = new ConfigFixture(BuildType.Release);
        var first = new TimeoutsConfig();
        var gate = new TaskCompletionSource();
        var catalog = new CatalogStub { Gate = gate };
        var load = new ConfigService([first, new CommonConfig()], catalog).Load();

        Assert.Equal(["Configs/Timeouts.json", "Configs/Common.json"], catalog.Requested);
        Assert.Empty(first.Log);
        gate.SetResult();
        await load;
        Assert.Equal(["loaded"], first.Log);
    }

    [Fact]
    public async Task Overrides_are_saved_per_section_and_deleted_together()
    {
        using var f = new ConfigFixture(BuildType.Development);
        var timeouts = new TimeoutsConfig { Rewarded = 6 };
        var (service, _) = await Load(timeouts);
        timeouts.Rewarded = 6;

        service.SaveCurrentConfigOnDevice();
        var reread = new TimeoutsConfig();
        Assert.True(ConfigHelper.TryPopulateFromPersistentDataTo(reread));
        Assert.Equal(6f, reread.Rewarded);

        service.DeleteConfigsFromPersistentData();
        Assert.False(Directory.Exists(ConfigHelper.PathInPersistentData));
    }
}
