/*
 * Plays a scripted first sitting through FirstSitting and then reads the analytics log file from
 * the persistent data folder. Nothing is intercepted, so the test depends on the file's format as
 * well as on the events.
 */
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Services.Engagement;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>The first sitting of the real game: what the analytics log holds afterwards.</summary>
public sealed class AnalyticsSittingTests
{
    [Fact]
    public void A_sitting_of_level_rooms_care_and_quests_leaves_every_event_in_the_log_and_each_funnel_step_once()
    {
        using var home = FirstSitting.Start();
        FirstSitting.Play(home);

        var lines = File.ReadAllLines(Path.Combine(home.Game.Host.App.Folders.PersistentData, FirebasePlatform.LogFileName)).Select(JObject.Parse).ToList();
        // The log mixes events and user properties, one JSON object per line; lines without an
        // "event" field drop out here.
        var events = lines.Select(l => (string?)l["event"]).OfType<string>().ToList();
        // The first set must be contained in the second, so further events in the log do not fail
        // the test.
        Assert.Superset(
            new HashSet<string>(["ftue_04_kelvo_start", "ftue_05_kelvo_finish", "ftue_06_journal_open", "ftue_07_task_complete", "ftue_08_backtojournal",
                "cat_room_open", "cat_interaction", "ar_open", "ar_close", "task_completed", "level_achieved", "booster_used"]),
            events.ToHashSet());
        Assert.All(events.Where(e => e.StartsWith("ftue_", StringComparison.Ordinal)).GroupBy(e => e), step => Assert.Single(step));
        Assert.Contains(lines, l => (string?)l["user_property"] == "game_mode" && (string?)l["value"] == "meta");
        Assert.Empty(home.Game.Problems);
    }
}
