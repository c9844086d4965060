using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Journal;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;
using Newtonsoft.Json.Linq;
using System.Text;

namespace Dunmere.Game.Tests.Metagame.Shell.Migrations;

/// <summary>
/// The game killed at random frames of one journey through quests, level-ups and care: every start after a kill
/// reads its files and shows the house its journal says, repaired when the kill fell between the house and the profile.
/// </summary>
public sealed class KillRestartTests
{
    private const int Kills = 50;

    /// <summary>The metagame's files as they stand on disk at the end of a frame, where a kill would leave them.</summary>
    internal sealed record Files(IReadOnlyDictionary<string, byte[]> Contents)
    {
        public static Files Take(string data)
        {
            var paths = new[] { DevicePrefsBinImpl.DefaultFileName, HouseProgressJson.FileName }.Select(f => Path.Combine(data, f))
                .Concat(Folder(Path.Combine(data, HouseProgressJson.GuidFolderName), "*"))
                .Concat(Folder(Path.Combine(data, "profiles"), "*.json"));
            var contents = new Dictionary<string, byte[]>();
            foreach (var path in paths.Where(File.Exists))
            {
                contents[Path.GetRelativePath(data, path)] = File.ReadAllBytes(path);
            }
            return new Files(contents);
        }

        /// <summary>These files with <paramref name="later"/>'s in place of those <paramref name="taken"/> names.</summary>
        public Files With(Files later, Func<string, bool> taken) =>
            new(Contents.Where(f => !taken(f.Key)).Concat(later.Contents.Where(f => taken(f.Key))).ToDictionary(f => f.Key, f => f.Value));

        public bool Same(Files other) =>
            Contents.Count == other.Contents.Count && Contents.All(f => other.Contents.TryGetValue(f.Key, out var bytes) && bytes.AsSpan().SequenceEqual(f.Value));

        public void WriteTo(string data)
        {
            foreach (var (name, bytes) in Contents)
            {
                var path = Path.Combine(data, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
            }
        }

        private static IEnumerable<string> Folder(string folder, string pattern) => Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
    }

    /// <summary>Each frame's files, kept only when they changed: the last one at or before a frame is what a kill there leaves.</summary>
    private static List<(int Frame, Files Files)> RecordJourney(out int frames)
    {
        var recorded = new List<(int Frame, Files Files)>();
        var frame = 0;
        using var home = new HouseBoot();
        home.House();
        // In the real start every delayed step sees its moment come, so the chain ends.
        Assert.True(home.Game.Host.RunUntil(() => home.Game.Lines(LogType.Info).Contains("[Info] " + MigrationFixture.NoneNeeded), 60), home.Game.Describe());
        home.Wallet.Add(MetaCurrencyType.Keys, 4, TransactionSource.Debug);
        var data = home.Game.Host.App.Folders.PersistentData;
        using (home.Game.Host.AddFrameHook(FramePhase.EndOfFrame, () =>
        {
            var files = Files.Take(data);
            if (recorded.Count == 0 || !files.Same(recorded[^1].Files))
            {
                recorded.Add((frame, files));
            }
            frame++;
        }))
        {
            for (var quest = 0; quest < 4; quest++)
            {
                JournalInHouseTests.DoFirstQuest(home);
            }
            CatRoomVisitTests.EnterWithCat(home);
            foreach (var care in new[] { HappinessType.Food, HappinessType.Toys })
            {
                CatRoomVisitTests.Press(home, care);
                Assert.True(home.Game.Host.RunUntil(() => MainManager.Instance.AnimalManager.CanStartNewBehaviour(), 1200), home.Game.Describe());
            }
            Assert.Empty(home.Game.Problems);
        }
        // A loaded machine can leave the writer behind the frames: what it still holds is the journey's last state.
        SaveWriter.Current.Flush();
        var last = Files.Take(data);
        if (!last.Same(recorded[^1].Files))
        {
            recorded.Add((frame, last));
        }
        frames = frame + 1;
        return recorded;
    }

    /// <summary>
    /// What a kill leaves while the writer is behind a change of the house: its new marker is on disk at once, the
    /// house file lands next and the store after it, whatever the frame's end happened to see.
    /// </summary>
    private static IEnumerable<Files> InFlight(Files before, Files after)
    {
        static bool Marker(string name) => name.StartsWith(HouseProgressJson.GuidFolderName, StringComparison.Ordinal);
        if (before.Contents.Keys.Where(Marker).SequenceEqual(after.Contents.Keys.Where(Marker)))
        {
            return [];
        }
        var marked = before.With(after, Marker);
        return [marked, marked.With(after, name => name == HouseProgressJson.FileName)];
    }

    [Fact]
    public void A_game_killed_at_random_frames_of_quests_level_ups_and_care_starts_again_readable_with_the_house_its_journal_replays()
    {
        var recorded = RecordJourney(out var frames);
        var random = new Random(62);
        // Besides the random kills, one at each frame where the files changed: every state a kill can leave is tried.
        var kills = Enumerable.Range(0, Kills).Select(_ => random.Next(frames)).Concat(recorded.Select(r => r.Frame));
        var inFlight = recorded.Zip(recorded.Skip(1), (before, after) => InFlight(before.Files, after.Files)).SelectMany(f => f).ToList();
        Assert.NotEmpty(inFlight);
        var left = kills.Select(kill => recorded.Last(r => r.Frame <= kill).Files).Concat(inFlight).Distinct().ToList();
        Files? repaired = null;

        foreach (var files in left)
        {
            using var restart = new MigrationFixture();
            files.WriteTo(restart.Game.Folder);
            Assert.All(files.Contents.Where(f => f.Key.EndsWith(".json", StringComparison.Ordinal) && f.Value.Length > 0), f => JToken.Parse(Encoding.UTF8.GetString(f.Value)));
            var journal = restart.Start().AccountSettings.JournalSettings;
            if (restart.Applied.Contains(nameof(HouseProgressMigrator)))
            {
                repaired ??= files;
            }
            else
            {
                Assert.DoesNotContain(files, inFlight);
            }

            AssertHouseReplaysJournal(HouseProgressJson.LoadProgress(journal).RoomProgresses, restart.House, restart.Graph, journal);
            Assert.True(journal.CompletedTasks.Count == 0 || journal.HouseProgressGuid == HouseProgressJson.LoadGuid(), "the house and the journal are still apart");
            Assert.Empty(restart.Game.Problems);
        }

        Assert.True(repaired is not null, $"no kill of {left.Count} fell between the house and the profile");
        Assert.Contains(left, f => Chapter(f) > 0);

        // The real game started from a kill between the two saves shows the repaired house.
        var saved = Directory.CreateTempSubdirectory("dunmere-kill-").FullName;
        try
        {
            repaired!.WriteTo(saved);
            using var again = new HouseBoot(profilesFrom: Path.Combine(saved, "profiles"), prepareData: data => repaired.WriteTo(data));
            again.House();
            AssertHouseReplaysJournal(HouseManager.Instance!.Progress, again.Game.Resolve<HouseConfig>(), again.Game.Resolve<QuestGraph>(), Profile.Instance.AccountSettings.JournalSettings);
            Assert.Empty(again.Game.Problems);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    private static int Chapter(Files files)
    {
        var store = Path.Combine(Directory.CreateTempSubdirectory("dunmere-kill-store-").FullName, DevicePrefsBinImpl.DefaultFileName);
        File.WriteAllBytes(store, files.Contents[DevicePrefsBinImpl.DefaultFileName]);
        var chapter = new DevicePrefsBinImpl(store).GetInt32("JournalChapter", 0);
        Directory.Delete(Path.GetDirectoryName(store)!, recursive: true);
        return chapter;
    }

    /// <summary>
    /// The house is what the journal's completed quests make of the new player's house, the rooms they opened open;
    /// a house with no file yet has done none.
    /// </summary>
    private static void AssertHouseReplaysJournal(IEnumerable<RoomProgressJson> saved, HouseConfig config, QuestGraph graph, JournalSettings journal)
    {
        var house = Rooms(saved);
        var completed = graph.Nodes.OfType<QuestNode>().Where(q => q.IsCompleted(journal)).ToList();
        if (house.Count == 0)
        {
            Assert.Empty(completed);
            return;
        }
        Assert.Equal(Rooms(QuestGraph.ApplyProgressForCompletedQuests(config, completed, journal, applyToHouseManager: false)), house);
    }

    private static SortedDictionary<string, string> Rooms(IEnumerable<RoomProgressJson> rooms) =>
        new(rooms.ToDictionary(r => r.NameRoom, r => (r.IsOpen ? "open: " : "closed: ") + string.Join(",", r.Items.Order(StringComparer.Ordinal))), StringComparer.Ordinal);
}
