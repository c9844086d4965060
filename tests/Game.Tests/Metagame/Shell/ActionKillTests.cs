/*
 * Checks that an action which writes several save files can be cut off after each of them without
 * leaving half of it behind. Each test boots a house, brings it to the point just before the
 * action and calls Recording.Start; it then plays the action and calls Recording.Stops, which
 * rebuilds the disk as it stood before the action and after each recorded write. Restart boots a
 * new game from each of those states and reads figures that have to agree. Start must come before
 * the action and Stops before the house is disposed, since both read its live data folder.
 */
using Dunmere.Core.IO;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Journal;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Storage;
using static Dunmere.Game.Tests.Metagame.Shell.Migrations.KillRestartTests;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>
/// One player action that changes the profiles and the metagame's store, stopped after each of its writes: the next
/// start finds the action undone or whole, never half (a quest done with its keys unspent or spent for nothing, a
/// care action paid without its cooldown or cooling down unpaid, a level's return lost or credited twice).
/// </summary>
public sealed class ActionKillTests
{
    /// <summary>The files on disk before the action, and each file the action wrote, in the order they landed.</summary>
    internal sealed class Recording
    {
        private readonly List<(string Path, byte[] Bytes)> _writes = [];
        /// <summary>
        /// True only between Start and Stops, so the writes of the setup and the shutdown reach the
        /// disk without being recorded.
        /// </summary>
        private bool _on;

        public Recording() => Writer = new QueuedFileWriter((path, bytes) =>
        {
            lock (_writes)
            {
                // The copy keeps the recorded content fixed, whatever later happens to the memory
                // handed in.
                if (_on) _writes.Add((path, bytes.ToArray()));
            }
            AtomicWriter.Write(path, stream => stream.Write(bytes.Span));
        });

        public QueuedFileWriter Writer { get; }

        public Files Before { get; private set; } = null!;

        /// <summary>
        /// Saving and flushing come before the snapshot so that the setup's changes belong to
        /// Before. Recording is switched on last, or those writes would be replayed as steps of the
        /// action.
        /// </summary>
        public void Start(HouseBoot home)
        {
            // The wallet writes its holdings at the frame's end.
            home.Game.Host.RunFrames(2);
            var data = home.Game.Host.App.Folders.PersistentData;
            Profile.Instance.Save();
            Profile.Instance.Flush();
            Before = Files.Take(data);
            lock (_writes) _on = true;
        }

        /// <summary>What a stop after each write leaves, the first being none of them.</summary>
        public List<Files> Stops(HouseBoot home)
        {
            home.Game.Host.RunFrames(2);
            var data = home.Game.Host.App.Folders.PersistentData;
            Profile.Instance.Flush();
            // Nothing is added to the list from here on, so the loop below reads it without the
            // lock.
            lock (_writes) _on = false;
            var after = Files.Take(data);
            var stops = new List<Files> { Before };
            // A working copy rolled forward one write at a time, so Before stays as it was. Three
            // writes give four stops: none, the first, the first two, all three. A file written
            // twice shows its older content in the earlier stop.
            var contents = Before.Contents.ToDictionary();
            foreach (var (path, bytes) in _writes)
            {
                contents[Path.GetRelativePath(data, path)] = bytes;
                // Copied again, or the stops would share one dictionary and all end up with the
                // last contents.
                stops.Add(new Files(contents.ToDictionary()));
            }
            // The house's marker is renewed at once, ahead of its file: each stop with the marker before and after.
            return [.. stops.Concat(stops.Select(s => s.With(after, IsMarker))).Distinct()];
        }

        /// <summary>
        /// Picks the marker files by the start of their name; Stops uses it to pair each stop with
        /// the marker of the finished action. Four stops thus give eight candidates before
        /// Distinct.
        /// </summary>
        private static bool IsMarker(string name) => name.StartsWith(HouseProgressJson.GuidFolderName, StringComparison.Ordinal);
    }

    private static HouseBoot Recorded(Recording recording) => new(prepareData: _ => SaveWriter.Use(recording.Writer));

    /// <summary>Starts again from <paramref name="files"/> into the house and reads what it finds.</summary>
    internal static T Restart<T>(Files files, Func<HouseBoot, T> read)
    {
        var saved = Directory.CreateTempSubdirectory("dunmere-stop-").FullName;
        try
        {
            files.WriteTo(saved);
            // The stop is laid down twice: in a saved folder the profiles come from, and straight
            // into the new game's data folder. The boot is disposed at the end of the try, before
            // the finally deletes the saved folder.
            using var again = new HouseBoot(profilesFrom: Path.Combine(saved, "profiles"), prepareData: files.WriteTo);
            again.House();
            Assert.Empty(again.Game.Problems);
            return read(again);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }

    [Fact]
    public void A_quest_stopped_between_its_writes_is_found_undone_with_its_keys_or_done_without_them()
    {
        var recording = new Recording();
        int keysBefore, keysAfter;
        List<Files> stops;
        using (var home = Recorded(recording))
        {
            home.House();
            home.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
            recording.Start(home);
            keysBefore = home.Keys;
            JournalInHouseTests.DoFirstQuest(home);
            keysAfter = home.Keys;
            stops = recording.Stops(home);
        }
        // Without a cost both outcomes would hold equal keys and the loop below would prove
        // nothing.
        Assert.True(keysAfter < keysBefore, "the quest cost no key");

        foreach (var stop in stops)
        {
            var (done, keys) = Restart(stop, h => (Profile.Instance.AccountSettings.JournalSettings.CompletedTasks.Count, h.Keys));
            // If the quest took one key of three, a stop without the quest must hold 3 and a stop
            // with it 2; no quest with 2 keys, or a quest with 3, is the half state.
            Assert.True(keys == (done > 0 ? keysAfter : keysBefore), $"{done} quests done with {keys} keys (before {keysBefore}, after {keysAfter})");
        }
    }

    [Fact]
    public void A_level_return_stopped_between_its_writes_is_credited_once_whole_or_not_at_all()
    {
        var recording = new Recording();
        (int Coins, int Keys, int Stars, int Levels) before, after;
        List<Files> stops;
        using (var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed, prepareData: _ => SaveWriter.Use(recording.Writer)))
        {
            var level = home.PlayFromHouse();
            recording.Start(home);
            before = Return(home);
            level.PlayUntilLeft();
            home.House();
            after = Return(home);
            stops = recording.Stops(home);
        }
        Assert.True(after.Coins > before.Coins && after.Keys > before.Keys && after.Levels > before.Levels, $"the level paid nothing: {before} then {after}");

        // The moves of the level write its session over and over; only the files that hold what it pays matter here.
        static string Paying(Files files) => string.Concat(files.Contents.Where(f => f.Key.Contains("Common", StringComparison.Ordinal) || f.Key.Contains("General", StringComparison.Ordinal) || f.Key.EndsWith(".bin", StringComparison.Ordinal))
            .OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => f.Key + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(f.Value))));
        // Stops whose paying files have the same names and hashes are taken as one, which spares a
        // boot for each move of the level. The names are sorted because a dictionary promises no
        // order.
        foreach (var stop in stops.DistinctBy(Paying))
        {
            var found = Restart(stop, Return);
            // A level not yet won pays nothing; a won one pays all it paid, once.
            Assert.True(found == after || found == before, $"a stop left {found} (before {before}, after {after})");
        }
    }

    /// <summary>
    /// The figures are compared as one tuple, so new coins beside old keys equal neither before nor
    /// after.
    /// </summary>
    private static (int Coins, int Keys, int Stars, int Levels) Return(HouseBoot home) =>
        (home.Coins, home.Keys, home.Stars, home.Game.Resolve<Dunmere.Game.Puzzle.Content.General>().LevelsCompleted);

    [Fact]
    public void A_care_action_stopped_between_its_writes_is_found_unpaid_and_free_or_paid_and_cooling_down()
    {
        var recording = new Recording();
        int coinsBefore, coinsAfter;
        List<Files> stops;
        using (var home = Recorded(recording))
        {
            CatRoomVisitTests.EnterWithCat(home);
            recording.Start(home);
            coinsBefore = home.Coins;
            CatRoomVisitTests.Press(home, HappinessType.Food);
            // The coins land some frames after the press; ending the recording sooner would miss
            // the writes of the payment.
            Assert.True(home.Game.Host.RunUntil(() => home.Coins > coinsBefore, 1200), "the food's coins never landed");
            coinsAfter = home.Coins;
            stops = recording.Stops(home);
        }

        foreach (var stop in stops)
        {
            var (coins, cooling) = Restart(stop, h => (h.Coins, MainManager.Instance.AnimalInfo.TryGetCatActionTimeLeft(HappinessType.Food, out _, out _)));
            Assert.True(coins == (cooling ? coinsAfter : coinsBefore), $"{coins} coins with the cooldown {(cooling ? "running" : "not running")} (before {coinsBefore}, after {coinsAfter})");
        }
    }

    [Fact]
    public void A_special_item_s_collection_stopped_between_its_writes_is_found_unpaid_and_uncollected_or_paid_and_collected()
    {
        const string item = "toy_basket";
        var saved = Directory.CreateTempSubdirectory("dunmere-special-").FullName;
        try
        {
            using (var first = new HouseBoot())
            {
                first.House();
                // The smallest date stands for an item not yet collected; any other value reads as
                // collected in the check below.
                Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress[item] = DateTime.MinValue;
                first.KillInto(saved);
            }

            var recording = new Recording();
            int coinsBefore, coinsAfter;
            List<Files> stops;
            using (var home = new HouseBoot(profilesFrom: saved, prepareData: data =>
            {
                HouseBoot.RestoreFrom(saved)(data);
                SaveWriter.Use(recording.Writer);
            }))
            {
                home.House();
                var house = home.Shown(Dunmere.Game.Metagame.App.Scenes.HouseScene.SceneName).Resolve<Dunmere.Game.Metagame.House.Scene.HouseController>();
                Assert.True(home.Game.Host.RunUntil(() => house.SpecialIcons.Any(), 120), home.Game.Describe());
                recording.Start(home);
                coinsBefore = home.Coins;
                Assert.Single(house.SpecialIcons).OnButtonClicked();
                Assert.True(home.Game.Host.RunUntil(() => home.Coins > coinsBefore, 600), "the item's coins never landed");
                coinsAfter = home.Coins;
                stops = recording.Stops(home);
            }

            foreach (var stop in stops)
            {
                // A missing entry gives the default date, which equals DateTime.MinValue, and so
                // also counts as not collected.
                var (coins, collected) = Restart(stop, h => (h.Coins, Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress.GetValueOrDefault(item) != DateTime.MinValue));
                Assert.True(coins == (collected ? coinsAfter : coinsBefore), $"{coins} coins with the item {(collected ? "collected" : "not collected")} (before {coinsBefore}, after {coinsAfter})");
            }
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }
    }
}
