/*
 * Plays the whole quest graph on a booted game, checks rooms, cat, rewards and log, and then boots
 * a second game on the files the first one left. The files pass through a folder of the test's
 * own, since each boot has its own data folder. The second boot has to show the same state and
 * find no quest left to complete.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.QuestReplay;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The shipped quests replayed on the real services, then the game started again on what it left.</summary>
public sealed class QuestReplayTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs that overlap on one machine out of each other's files.
    /// </summary>
    private readonly string _carried = Path.Combine(Path.GetTempPath(), "dunmere-replay-" + Guid.NewGuid().ToString("N"));

    public QuestReplayTests() => Directory.CreateDirectory(_carried);

    public void Dispose() => Directory.Delete(_carried, recursive: true);

    /// <summary>
    /// Asks the current HouseManager on each read, so the same property shows the first game before
    /// the restart and the second one after it.
    /// </summary>
    private static (string, bool, string)[] Rooms => [.. HouseManager.Instance!.Progress.Select(r => (r.NameRoom, r.IsOpen, string.Join(",", r.Items)))];

    [Fact]
    public void The_replayed_graph_opens_and_restores_every_room_grows_the_cat_to_an_adult_and_a_restart_plays_on_from_it()
    {
        (string, bool, string)[] expected;
        using (var first = new MetaBoot())
        {
            var balance = first.Puzzle.Resolve<BalanceManager>();
            var house = first.Puzzle.Resolve<HouseConfig>();
            var main = MainManager.Instance;
            // Taken before the replay, because the checks below add the level rewards to these
            // starting amounts.
            var (coins, keys) = (main.AccountInfo.Coins, main.AccountInfo.Keys);
            Assert.Same(house, balance.HouseConfig);

            // CompleteAll returns how many quests it completed, and that must equal the number of
            // quest nodes in the graph, so none was left unreachable.
            Assert.Equal(first.Puzzle.Resolve<QuestGraph>().Nodes.OfType<QuestBaseNode>().Count(), new QuestReplay().CompleteAll());

            // The item lists are copied from the live state, so the next check covers only the
            // rooms, their order and that each is open. The items are checked after it by their
            // ending. Single also fails on a room that is missing or listed twice.
            expected = [.. house.Rooms.Select(r => (r.TemplateName, true, string.Join(",", Rooms.Single(p => p.Item1 == r.TemplateName).Item3)))];
            Assert.Equal(expected, Rooms);
            Assert.All(Rooms, r => Assert.All(r.Item3.Split(','), i => Assert.EndsWith("_final", i)));
            // The cat ends one below the maximum: with a maximum of 10, say, it would stop at
            // level 9, and the rewards of levels 1 to 9 would be summed.
            var top = balance.MaxAnimalLevel - 1;
            Assert.Equal((top, AnimalAge.Adult, top), (main.AnimalInfo.AnimalLevel, main.AnimalInfo.AnimalAge, Profile.Instance.AccountSettings.JournalSettings.Chapter));
            var rewards = Enumerable.Range(1, top).SelectMany(balance.GetLevelRewardInfo).ToList();
            Assert.Equal(coins + rewards.Where(r => r.RewardType == RewardType.Coin).Sum(r => (int)r.Count), main.AccountInfo.Coins);
            Assert.Equal(keys + rewards.Where(r => r.RewardType == RewardType.Key).Sum(r => (int)r.Count), main.AccountInfo.Keys);
            // Exactly one progress file may remain, and the journal must name it. A leftover from
            // an earlier step would make the list longer.
            Assert.Equal(["Guid_" + Profile.Instance.AccountSettings.JournalSettings.HouseProgressGuid], Directory.GetFiles(HouseProgressJson.GuidFileDirectory).Select(Path.GetFileName));
            // Machines without audio log a warning about it, so that one is let through.
            Assert.DoesNotContain(first.Puzzle.Lines(LogType.Warning), l => !l.Contains("No sound device", StringComparison.Ordinal));
            string[] preloads = ["Preload House Rooms started", "Preload House Rooms complete", "Localization Preload Complete", "Assets Preload Complete",
                "Preload Tutorial Tiles started", "Preload Tutorial Tiles complete", "Preload Room Items started", "Preload Room Items complete"];
            Assert.All(preloads, line => Assert.Single(first.Puzzle.Lines(LogType.Info), l => l == "[Info] PreloadAssetsAsync: " + line));
            // Quit comes before the copying, so that what the game writes on its way out is
            // carried over too.
            first.Puzzle.Quit();
            foreach (var file in Directory.GetFiles(first.DataFolder)) File.Copy(file, Path.Combine(_carried, Path.GetFileName(file)));
            // GetFiles above takes only the top level of the data folder, so the progress folder
            // is made and copied separately.
            Directory.CreateDirectory(Path.Combine(_carried, HouseProgressJson.GuidFolderName));
            foreach (var file in Directory.GetFiles(HouseProgressJson.GuidFileDirectory)) File.Copy(file, Path.Combine(_carried, HouseProgressJson.GuidFolderName, Path.GetFileName(file)));
        }

        using var second = new MetaBoot(prepareData: data =>
        {
            foreach (var file in Directory.GetFiles(_carried, "*", SearchOption.AllDirectories))
            {
                // Keeps each file's path relative to the carried folder, so the progress file
                // lands in its subfolder again.
                var to = Path.Combine(data, Path.GetRelativePath(_carried, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        });
        // Read before the second replay, so the comparison below shows that replaying finished
        // quests leaves the progress file as it was.
        var progress = File.ReadAllText(HouseProgressJson.GetFilePath());

        Assert.Equal(0, new QuestReplay().CompleteAll());
        Assert.Equal(expected, Rooms);
        Assert.Equal(AnimalAge.Adult, MainManager.Instance.AnimalInfo.AnimalAge);
        Assert.Equal(progress, File.ReadAllText(HouseProgressJson.GetFilePath()));
        Assert.Equal(HouseProgressJson.LoadGuid(), Profile.Instance.AccountSettings.JournalSettings.HouseProgressGuid);
    }
}
