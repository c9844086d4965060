using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class ConfigServiceTests
{
    private static ConfigFixture WithAssets(BuildType type)
    {
        var f = new ConfigFixture(type);
        f.WriteAsset("Common.json", """{"MinimumHintTime":3}""");
        f.WriteAsset("Timeouts.json", """{"Rewarded":4,"Order":["b","c"]}""");
        return f;
    }

    [Fact]
    public async Task Sections_are_filled_from_their_assets_and_told_once_all_have_arrived()
    {
        using var f = WithAssets(BuildType.Release);
        var common = new CommonConfig();
        var timeouts = new TimeoutsConfig { Watched = common };

        await f.Load(timeouts, common);

        Assert.Equal(3f, common.MinimumHintTime);
        Assert.Equal(2.5f, common.RemoteConfigTimeout);
        Assert.Equal(4f, timeouts.Rewarded);
        Assert.Equal(["b", "c"], timeouts.Order);
        // The first section hears it is loaded only after the last one has been read.
        Assert.Equal(["loaded, hint time 3"], timeouts.Log);
    }

    [Theory]
    [InlineData(BuildType.Development, "1.2.0", 9f)]
    [InlineData(BuildType.Release, "1.2.0", 4f)]
    [InlineData(BuildType.Development, "1.1.0", 4f)]
    public async Task Development_builds_read_the_override_of_this_version_instead_of_the_asset(BuildType type, string writtenUnder, float expected)
    {
        using var f = WithAssets(type);
        f.WriteOverride("Timeouts.json", """{"Rewarded":9}""", writtenUnder);
        var timeouts = new TimeoutsConfig();

        await f.Load(new CommonConfig(), timeouts);

        Assert.Equal(expected, timeouts.Rewarded);
        Assert.Equal(expected == 9f ? ["a"] : ["b", "c"], timeouts.Order);
    }

    [Fact]
    public async Task A_broken_override_is_moved_aside_and_the_asset_is_read_instead()
    {
        using var f = WithAssets(BuildType.Development);
        f.WriteOverride("Timeouts.json", "{\"Rewarded\":[");
        var timeouts = new TimeoutsConfig();

        await f.Load(timeouts);

        Assert.Equal(4f, timeouts.Rewarded);
        Assert.False(File.Exists(ConfigHelper.OverridePath(timeouts)));
        Assert.Single(Directory.GetFiles(ConfigHelper.PathInPersistentData, "Timeouts.json.*.corrupt"));
    }

    [Fact]
    public async Task A_missing_asset_keeps_the_defaults()
    {
        using var f = new ConfigFixture(BuildType.Release);
        using var log = new LogCapture();
        var common = new CommonConfig();

        await f.Load(common);

        Assert.Equal(2f, common.MinimumHintTime);
        Assert.Equal("noads", Assert.Single(common.NonConsumables).Name);
        Assert.Equal(["UI"], common.BlurIgnoreLayers);
        Assert.Empty(log.Lines(LogType.Error));
#if ENABLE_CORE_LOGGING // warnings exist only in builds with core logging
        Assert.Contains("Can't load Common.json", Assert.Single(log.Lines(LogType.Warning)));
#endif
    }

    [Fact]
    public async Task Malformed_json_logs_where_it_failed_but_never_the_text()
    {
        using var f = new ConfigFixture(BuildType.Release);
        using var log = new LogCapture();
        f.WriteAsset("Common.json", "{\"GdprDelay\":1,\n\"Secret\":\"sk-12345\",\n\"MinimumHintTime\":[");
        var common = new CommonConfig();

        await f.Load(common);

        var error = Assert.Single(log.Lines(LogType.Error));
        Assert.Contains("Can't load config Common.json: wrong json", error);
        Assert.Contains("line 3", error);
        Assert.DoesNotContain("sk-12345", error);
        Assert.Equal(1f, common.GdprDelay);
    }

    [Fact]
    public async Task A_type_name_outside_the_allow_list_is_refused()
    {
        using var f = new ConfigFixture(BuildType.Release);
        using var log = new LogCapture();
        f.WriteAsset("Common.json", """{"Hints":null,"Currencies":{"$type":"System.Collections.Generic.List`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib","$values":[]}}""");
        var common = new CommonConfig();

        await f.Load(common);

        Assert.Contains("Can't load config Common.json", Assert.Single(log.Lines(LogType.Error)));
        Assert.Empty(common.Currencies);
    }

    [Fact]
    public async Task Overrides_are_saved_per_section_and_deleted_together()
    {
        using var f = WithAssets(BuildType.Development);
        var timeouts = new TimeoutsConfig();
        var service = await f.Load(timeouts);
        timeouts.Rewarded = 6;

        service.SaveCurrentConfigOnDevice();
        var reread = new TimeoutsConfig();
        Assert.True(ConfigHelper.TryPopulateFromPersistentDataTo(reread));
        Assert.Equal(6f, reread.Rewarded);

        service.DeleteConfigsFromPersistentData();
        Assert.False(Directory.Exists(ConfigHelper.PathInPersistentData));
    }
}
