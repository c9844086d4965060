/*
 * Drives the settings page that edits the analytics config and checks that the page's texts, the
 * live config and the saved JSON agree. A test may first write an override of Analytics.json or a
 * stored preference, because the first pass made by Show already acts on both. It then taps labels
 * or runs further passes and reads the results back. The two sealed events carry the analytics
 * attribute, so the page lists them beside the game's own events. The last theory needs no page
 * and covers equality of the filter records.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Config;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class AnalyticsConfigDrawerTests
{
    private abstract class ProbeBase : AnalyticsEvent
    {
        public const string Inherited = "inherited";
    }

    [AnalyticsEvent("drawer_probe")]
    private sealed class ProbeEvent : ProbeBase
    {
        public const string Level = "level";
        /// <summary>
        /// Internal where Level is public: both must show up as parameter switches, in the order
        /// they are declared.
        /// </summary>
        internal const string Coins = "coins";
    }

    [AnalyticsEvent("drawer_other")]
    private sealed class OtherEvent : AnalyticsEvent;

    /// <summary>
    /// Names a real event and disables it, so the clean-up must leave it alone while the stale
    /// record beside it goes.
    /// </summary>
    private const string Kept = """{"Name":"drawer_other","FullyDisabled":true}""";

    /// <summary>
    /// With three dollar signs only triple braces interpolate, so the single and double braces stay
    /// literal JSON. An empty orvell gives an empty EventsData array.
    /// </summary>
    private static string Override(string firebase, string orvell = "") =>
        $$$"""{"FirebaseDriverData":{"EventsData":[{{{firebase}}}]},"OrvellDriverData":{"EventsData":[{{{orvell}}}]}}""";

    /// <summary>
    /// Sorted because a HashSet promises no order.
    /// </summary>
    private static IEnumerable<string?> Names(HashSet<AnalyticsDriverConfig.EventData> records) => records.Select(r => r.Name).Order();

    private static IEnumerable<string?> SavedNames(string saved, string driver) =>
        JObject.Parse(saved)[driver]!["EventsData"]!.Select(r => (string?)r["Name"]).Order();

    /// <summary>
    /// The cases are a name no event has, a real name that filters nothing, an empty name and a
    /// missing name.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"no_such_event","FullyDisabled":true}""")]
    [InlineData("""{"Name":"drawer_probe"}""")]
    [InlineData("""{"Name":"","FullyDisabled":true}""")]
    [InlineData("""{"FullyDisabled":true}""")]
    public async Task A_stale_record_goes_in_the_first_pass_and_is_saved_in_it_while_the_second_driver_waits_a_pass(string stale)
    {
        using var page = new ConfigsPage();
        page.WriteOverride("Analytics.json", Override(stale + "," + Kept, stale));
        var config = new AnalyticsConfig();

        await page.Show(config);

        Assert.Equal(["drawer_other"], Names(config.FirebaseDriverData.EventsData));
        // One pass cleans one driver's list, so the second driver still holds its stale record
        // here and loses it in the Pass call below.
        Assert.Single(config.OrvellDriverData.EventsData);
        var saved = page.Saved(config);
        Assert.Equal(["drawer_other"], SavedNames(saved, "FirebaseDriverData"));
        // MakeSense is worked out from the other members and must not end up in the saved JSON.
        Assert.DoesNotContain("MakeSense", saved);

        page.Pass();

        Assert.Empty(config.OrvellDriverData.EventsData);
        Assert.Empty(SavedNames(page.Saved(config), "OrvellDriverData"));
        Assert.Empty(page.Exceptions);
    }

    [Fact]
    public async Task A_disabled_drivers_fold_shows_closed_and_cannot_be_changed_and_enabling_it_shows_the_remembered_state()
    {
        using var page = new ConfigsPage();
        page.WriteOverride("Analytics.json", """{"FirebaseDriverData":{"Enabled":false}}""");
        // The remembered state is open, so a closed marker below can come only from the driver
        // being disabled.
        page.Prefs.SetBool("AnalyticsConfigDrawer.Firebase", true);
        var config = new AnalyticsConfig();
        await page.Show(config);
        Assert.Contains("▶", page.Texts());
        Assert.DoesNotContain("VerboseLogging", page.Texts());

        page.Tap("Firebase");
        // The tap on the closed fold must leave the preference at true; that is why enabling the
        // driver later opens the fold without another tap.
        Assert.True(page.Prefs.GetBool("AnalyticsConfigDrawer.Firebase", false));
        Assert.DoesNotContain("Supported Events", page.Texts());

        // The driver's switch stands left of the fold's marker.
        page.Tap("▶", dx: -14f);

        Assert.True(config.FirebaseDriverData.Enabled);
        Assert.Contains("Supported Events", page.Texts());
        Assert.Contains("\"Enabled\": true", page.Saved(config));
    }

    [Fact]
    public async Task Event_and_parameter_switches_make_a_record_keep_it_while_it_filters_and_drop_it_once_it_filters_nothing()
    {
        using var page = new ConfigsPage();
        page.Prefs.SetBool("AnalyticsConfigDrawer.Firebase", true);
        var config = new AnalyticsConfig();
        await page.Show(config);
        var texts = page.Texts();
        var probe = texts.IndexOf("drawer_probe");
        // Only the constants the event type itself declares are its parameters.
        Assert.Equal(["level", "coins", "drawer_other"], texts.Skip(probe + 1).Take(3));
        Assert.DoesNotContain("inherited", texts);
        // Other events declare a "level" too; the probe's is the one after its name.
        var level = texts.Take(probe).Count(t => t == "level");

        // The second argument picks among equal labels, counting from zero: with two "level" texts
        // before the probe's name, index 2 hits the probe's own switch.
        page.Tap("level", level);
        var record = Assert.Single(config.FirebaseDriverData.EventsData);
        Assert.Equal(("drawer_probe", false), (record.Name, record.FullyDisabled));
        Assert.Equal(["level"], record.DisabledParams);
        Assert.Contains("\"level\"", page.Saved(config));

        page.Tap("drawer_probe");
        Assert.True(record.FullyDisabled);
        // Disabling the whole event hides its parameter switches, so "coins" leaves the page while
        // the record itself stays.
        Assert.DoesNotContain("coins", page.Texts());

        // The event is enabled first because its parameter switches must be back before "level"
        // can be tapped. After both taps the record filters nothing, and the extra pass removes
        // it.
        page.Tap("drawer_probe");
        page.Tap("level", level);
        page.Pass();

        Assert.Empty(config.FirebaseDriverData.EventsData);
        Assert.Empty(SavedNames(page.Saved(config), "FirebaseDriverData"));
    }

    [Fact]
    public async Task A_supported_property_is_removed_by_its_minus_the_next_moving_up_and_plus_appends_an_empty_name()
    {
        using var page = new ConfigsPage();
        page.WriteOverride("Analytics.json", """{"FirebaseDriverData":{"Properties":["first","second"]}}""");
        page.Prefs.SetBool("AnalyticsConfigDrawer.Firebase", true);
        var config = new AnalyticsConfig();
        await page.Show(config);

        page.Tap("-");
        page.Tap("+");

        Assert.Equal(["second", ""], config.FirebaseDriverData.Properties);
        // The comma after "second" shows that another element, the appended empty name, follows it
        // in the saved array.
        Assert.Contains("\"second\",", page.Saved(config));
    }

    [Theory]
    [InlineData("a", "a", true)]
    [InlineData("a", "b", false)]
    [InlineData(null, null, true)]
    [InlineData("a", null, false)]
    public void Event_filters_are_the_same_filter_exactly_when_their_names_are(string? a, string? b, bool same)
    {
        // FullyDisabled differs from the second record, so the equal cases prove that only the
        // name counts.
        var first = new AnalyticsDriverConfig.EventData { Name = a, FullyDisabled = true };
        var second = new AnalyticsDriverConfig.EventData { Name = b };

        Assert.Equal(same, first == second);
        Assert.Equal(!same, first != second);
        // A set merges two records only if their hash codes match as well as Equals, so this also
        // tests GetHashCode.
        Assert.Equal(same, new HashSet<AnalyticsDriverConfig.EventData> { first, second }.Count == 1);
        Assert.False(first.Equals((object?)null));
    }
}
