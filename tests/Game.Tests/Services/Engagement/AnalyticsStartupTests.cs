/*
 * Boots the whole game to the house and checks the analytics log it writes, one JSON object per
 * line. StartAndQuit plays one session and reads its log, and Launch picks out the parameters of
 * the launch event. The first test carries the profile files of one start into a second to show
 * that first_open isn't sent again. The second places a config override in the data folder and
 * checks that the log obeys it.
 */
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Sdk.Firebase;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The real start-up on a fresh data folder, to the house, as the analytics platform records it.</summary>
public sealed class AnalyticsStartupTests : IDisposable
{
    private static readonly string[] LevelProperties = ["game_mode", "level", "level_total", "max_level", "source_campaign", "source_network"];

    /// <summary>
    /// A folder outside both boots, so the profiles outlive the first one; Dispose deletes it with
    /// its contents.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-analytics-start-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    /// <summary>Starts to the house, quits as a player would, and answers the log's lines.</summary>
    private static List<JObject> StartAndQuit(HouseBoot home)
    {
        home.House();
        home.Game.Quit();
        Assert.Empty(home.Game.Problems);
        // Read after Quit, so that the log covers the session to its end.
        return File.ReadAllLines(Path.Combine(home.Game.Host.App.Folders.PersistentData, FirebasePlatform.LogFileName)).Select(JObject.Parse).ToList();
    }

    /// <summary>
    /// Lines named app_launch without a "type" parameter are passed over. Single throws if no line
    /// or more than one is left, so this also checks that the launch is logged once.
    /// </summary>
    private static JObject Launch(List<JObject> lines) => (JObject)lines.Single(l => (string?)l["event"] == "app_launch" && l["parameters"]!["type"] is not null)["parameters"]!;

    [Fact]
    public void A_first_start_begins_the_log_with_first_open_then_the_launch_and_the_level_properties_and_the_next_start_has_no_first_open()
    {
        List<JObject> lines;
        using (var first = new HouseBoot())
        {
            lines = StartAndQuit(first);
            var sent = first.Game.Host.SentEvents().Select(e => e.Name).ToList();
            // IndexOf gives -1 for a missing name, so "> 0" demands both that app_launch was sent
            // and that it came after first_open.
            Assert.True(sent.IndexOf("first_open") == 0 && sent.IndexOf("app_launch") > 0, string.Join(", ", sent));
            // Copied inside the using block, before the first home is disposed.
            foreach (var file in Directory.GetFiles(first.Game.Profiles)) File.Copy(file, Path.Combine(_saved, Path.GetFileName(file)));
        }

        Assert.Equal("first_open", (string?)lines[0]["event"]);
        var launch = Launch(lines);
        Assert.Equal(["type", "music", "sound", "internet", "vibro"], launch.Properties().Select(p => p.Name));
        Assert.Equal("cold", (string?)launch["type"]);
        // The log may hold further user properties; only these six are required.
        Assert.Superset(LevelProperties.ToHashSet(), lines.Select(l => (string?)l["user_property"]).OfType<string>().ToHashSet());
        Assert.True(JObject.Parse(File.ReadAllText(Path.Combine(_saved, "Analytics.json"))).ContainsKey("CompletedUniqueEvents"));

        using var second = new HouseBoot(profilesFrom: _saved);
        var again = StartAndQuit(second);
        Assert.DoesNotContain(again, l => (string?)l["event"] == "first_open");
        Assert.Single(again, l => (string?)l["event"] == "app_launch" && l["parameters"]!["type"] is not null);
    }

    [Fact]
    public void A_development_override_that_disables_a_launch_parameter_takes_it_out_of_the_line()
    {
        // prepareData puts the override into the data folder for the boot to find.
        using var home = new HouseBoot(development: true, prepareData: data =>
        {
            var folder = Directory.CreateDirectory(Path.Combine(data, "Configs", "1.8.0")).FullName;
            File.WriteAllText(Path.Combine(folder, "Analytics.json"),
                """{"FirebaseDriverData": {"EventsData": [{"Name": "app_launch", "DisabledParams": ["internet"]}], "Properties": ["level"]}}""");
        });
        home.House();
        home.Game.Quit();

        var lines = File.ReadAllLines(Path.Combine(home.Game.Host.App.Folders.PersistentData, FirebasePlatform.LogFileName)).Select(JObject.Parse).ToList();
        Assert.Equal(["type", "music", "sound", "vibro"], Launch(lines).Properties().Select(p => p.Name));
        // The override's Properties replace the driver's usual list, so "level" alone is left.
        // Distinct is needed because it can be logged more than once.
        Assert.Equal(["level"], lines.Select(l => (string?)l["user_property"]).OfType<string>().Distinct());
    }
}
