using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Account;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Metagame.Journal;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>A sitting of the real game, headless: what the analytics log holds afterwards.</summary>
public sealed class AnalyticsSittingTests
{
    [Fact]
    public void A_sitting_of_level_rooms_care_and_quests_leaves_every_event_in_the_log_and_each_funnel_step_once()
    {
        using var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed);
        home.House();
        home.PlayFromHouse().PlayUntilLeft();
        home.House();

        Profile.Instance.AccountSettings.IsCatChosen = true;
        Profile.Instance.MiscSettings.WasARTutorialShown = true;
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        var cat = MainManager.Instance.AnimalManager;
        Assert.True(home.Game.Host.RunUntil(() => cat.Player is not null && cat.CanStartNewBehaviour(), 300), home.Game.Describe());
        home.Press(CatRoomScene.SceneName, HappinessType.Food.ActionButtonTypeToString());
        home.Press(CatRoomScene.SceneName, "AR");
        home.Shown(ArRoomScene.SceneName);
        home.Press(ArRoomScene.SceneName, "House");
        home.House();

        home.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
        var level = MainManager.Instance.AnimalInfo.AnimalLevel;
        for (var quest = 0; quest < 3; quest++)
        {
            JournalInHouseTests.DoFirstQuest(home);
        }
        Assert.True(MainManager.Instance.AnimalInfo.AnimalLevel > level, "the quests raised the cat no level");

        var lines = File.ReadAllLines(Path.Combine(home.Game.Host.App.Folders.PersistentData, LogFileAnalyticsDriver.FileName)).Select(JObject.Parse).ToList();
        var events = lines.Select(l => (string?)l["event"]).OfType<string>().ToList();
        Assert.Superset(
            new HashSet<string>(["ftue_04_kelvo_start", "ftue_05_kelvo_finish", "ftue_06_journal_open", "ftue_07_task_complete", "ftue_08_backtojournal",
                "cat_room_open", "cat_interaction", "ar_open", "ar_close", "task_completed", "level_achieved", "booster_used"]),
            events.ToHashSet());
        Assert.All(events.Where(e => e.StartsWith("ftue_", StringComparison.Ordinal)).GroupBy(e => e), step => Assert.Single(step));
        Assert.Contains(lines, l => (string?)l["user_property"] == "game_mode" && (string?)l["value"] == "meta");
        Assert.Empty(home.Game.Problems);
    }
}
