/*
 * Tests how the configs page loads, shows and saves the attribution config's secrets and threshold
 * events. Each test opens a ConfigsPage, optionally writes an override file, and calls Show, which
 * loads the section and draws it. The checks then read either the config object itself or the
 * page's texts and saved JSON. An override has to be written before Show, or it is not in place
 * when the section loads.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Config;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class AttributionConfigDrawerTests
{
    /// <summary>
    /// A second section with one event set and one left null. It feeds the custom events list,
    /// where only the set one may appear.
    /// </summary>
    private sealed class BonusConfig : ConfigSection
    {
        public AdjustController.Event Bonus { get; set; } = new() { Id = "bonus" };

        public AdjustController.Event? Missing { get; set; }
    }

    [Fact]
    public async Task A_threshold_event_the_file_gives_replaces_the_default_whole_and_the_others_keep_theirs()
    {
        using var page = new ConfigsPage();
        page.WriteOverride("Attribution.json", """{"PurchasesMade2":{"TokenAndroid":"tok"},"AdjustSecretGPS":{"SecretId":5,"Info4":-2}}""");
        var config = new AttributionConfig();

        await page.Show(config);

        var replaced = config.PurchasesMade2;
        // The file names only TokenAndroid, so Id is null and DesiredValue 0: the event object is
        // replaced, not merged field by field with its default.
        Assert.Equal(((string?)null, 0, false, false, "tok"), (replaced.Id, replaced.DesiredValue, replaced.Unique, replaced.Day0, replaced.TokenAndroid));
        var kept = config.Rewarded10VideosD0;
        Assert.Equal(("10_rewarded_videos_d0", 10, false, true), (kept.Id, kept.DesiredValue, kept.Unique, kept.Day0));
        Assert.Equal((5L, -2L), (config.AdjustSecretGPS.SecretId, config.AdjustSecretGPS.Info4));
        Assert.Equal(0L, config.AdjustSecretIOS.SecretId);
    }

    [Fact]
    public async Task The_page_shows_the_secrets_then_this_sections_events_in_order_then_other_sections_events()
    {
        using var page = new ConfigsPage();
        var config = new AttributionConfig();
        await page.Show(new BonusConfig(), config);

        var texts = page.Texts();
        Assert.Empty(page.Exceptions);
        Assert.Equal(2, texts.Count(t => t == "SecretId"));
        Assert.DoesNotContain("AdjustSecretGPS", texts);
        Assert.DoesNotContain("PurchasesMade2", texts);
        var general = texts.IndexOf("General Adjust Events:");
        var custom = texts.IndexOf("Custom Adjust Events:");
        Assert.True(texts.IndexOf("Adjust Secret for iOS") < general);
        // Event labels end with a colon, so this keeps the event names between the two headings
        // and drops the field labels.
        var events = texts.Skip(general + 1).Take(custom - general - 1).Where(t => t.EndsWith(':')).ToList();
        Assert.Equal(23, events.Count);
        Assert.Equal(["AttPermissionAllowed:", "AttPermissionNotAllowed:", "PurchasesMade2:"], events.Take(3));
        Assert.Equal("Rewarded100Videos:", events[^1]);
        // Missing is null and gets no row, which leaves Bonus alone after the custom heading.
        Assert.Equal(["Bonus:"], texts.Skip(custom + 1).Where(t => t.EndsWith(':')));
    }

    [Fact]
    public async Task An_edit_of_an_event_changes_the_loaded_event_and_is_saved()
    {
        using var page = new ConfigsPage();
        var config = new AttributionConfig();
        await page.Show(config);

        // The first event's switch stands right of its 155-point label.
        page.Tap("Unique", dx: 165f);

        // The tap at 155 + 10 points turns the switch off, and both the live object and the saved
        // JSON must show it.
        Assert.False(config.AttPermissionAllowed.Unique);
        Assert.False((bool)JObject.Parse(page.Saved(config))["AttPermissionAllowed"]!["Unique"]!);
    }
}
