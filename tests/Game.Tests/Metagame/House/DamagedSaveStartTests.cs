/*
 * Starts the game on a save with one thing damaged and checks that the house still matches what
 * the quests left. QuestsDoneSave plays once, records the rooms as text and leaves its files in a
 * temporary folder, which the test class shares as a fixture. Each case restores those files into
 * a new boot, spoils one of them, and compares the rooms and the log with what is expected. The
 * shared folder is only a source: the damage goes into the new boot's own data folder.
 */
using System.Text;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Tests.Metagame.Journal;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>A game with quests done, saved and left: the files its next start finds.</summary>
public sealed class QuestsDoneSave : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Folder exists by the time KillInto
    /// fills it.
    /// </summary>
    public QuestsDoneSave()
    {
        using var first = new HouseBoot();
        first.House();
        first.Wallet.Add(MetaCurrencyType.Keys, 3, TransactionSource.Debug);
        for (var i = 0; i < 3; i++)
        {
            JournalInHouseTests.DoFirstQuest(first);
        }
        // Taken while the first game is still running, because the progress is read through
        // HouseManager.Instance.
        House = DamagedSaveStartTests.Rooms(HouseManager.Instance!.Progress);
        first.KillInto(Folder);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("dunmere-damaged-").FullName;

    /// <summary>The house the quests left, room by room.</summary>
    public IReadOnlyList<string> House { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>Each damaged house file or date the next start finds leaves the house the journal says, with one line naming it.</summary>
public sealed class DamagedSaveStartTests(QuestsDoneSave saved) : IClassFixture<QuestsDoneSave>
{
    /// <summary>
    /// Each row holds a label for the test report, the damage to do to a data folder, and the text
    /// that the log must name: the file, the room, the item or the date's key.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damages => new()
    {
        { "an empty house file", data => Spoil(data, ""), HouseProgressJson.FileName },
        { "a house file cut short", data => Spoil(data, File.ReadAllText(HouseFile(data))[..30]), HouseProgressJson.FileName },
        { "a house file of random bytes", data => File.WriteAllBytes(HouseFile(data), [.. Enumerable.Range(0, 900).Select(i => (byte)(i * 31 % 253))]), HouseProgressJson.FileName },
        { "a house file far too large", data => Spoil(data, File.ReadAllText(HouseFile(data)) + new string(' ', (int)Platform.Storage.SaveFile.MaxBytes)), HouseProgressJson.FileName },
        { "a house file of the wrong shape", data => Spoil(data, "[]"), HouseProgressJson.FileName },
        { "a room that is not an object", data => Spoil(data, """{"RoomProgresses":["cat_room"]}"""), HouseProgressJson.FileName },
        { "a room with null items", data => Spoil(data, File.ReadAllText(HouseFile(data)).Replace("\"Items\":[", "\"Items\":null,\"Was\":[", StringComparison.Ordinal)), HouseProgressJson.FileName },
        { "an unknown room", data => Spoil(data, File.ReadAllText(HouseFile(data)).Replace("{\"RoomProgresses\":[", "{\"RoomProgresses\":[{\"NameRoom\":\"attic_room\",\"IsOpen\":true,\"Items\":[]},", StringComparison.Ordinal)), "attic_room" },
        { "an unknown item", data => Spoil(data, File.ReadAllText(HouseFile(data)).Replace("\"Items\":[", "\"Items\":[\"sofa_nonexistent\",", StringComparison.Ordinal)), "sofa_nonexistent" },
        { "a care date outside the calendar", data => Dates(data, "FoodDateTime"), "FoodDateTime" },
        { "a journal date outside the calendar", data => Dates(data, "JournalLastAdsReward"), "JournalLastAdsReward" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_start_that_finds_it_shows_the_house_of_the_journal_with_one_line_naming_it(string _, Action<string> spoil, string named)
    {
        // The order matters: the good files are restored first and then spoiled. The other way
        // round, the restored copy would overwrite the damage.
        using var again = new HouseBoot(profilesFrom: saved.Folder, prepareData: data =>
        {
            HouseBoot.RestoreFrom(saved.Folder)(data);
            spoil(data);
        });
        again.House();

        // What the house doesn't know is kept in its file and skipped on screen.
        var known = HouseManager.Instance!.Progress.Where(r => r.NameRoom != named).Select(r => new RoomProgressJson(r.NameRoom, [.. r.Items.Where(i => i != named)], r.IsOpen));
        // The unknown room or item is taken out of the live progress first, so these cases can be
        // held to the same snapshot as the others. Where the named text is a file or a date key,
        // the filter removes nothing.
        Assert.Equal(saved.House, Rooms(known));
        var lines = again.Game.Lines(LogType.Warning);
        // At least one warning has to name the damage. The two checks after it keep the rest
        // quiet: a reported problem must be about this damage, and there may be one at most.
        Assert.Contains(lines, l => l.Contains(named, StringComparison.Ordinal));
        Assert.All(again.Game.Problems, p => Assert.Contains(named, p.Message, StringComparison.Ordinal));
        Assert.True(again.Game.Problems.Count <= 1, string.Join("\n", again.Game.Problems.Select(p => p.Message)));
    }

    /// <summary>
    /// Turns rooms into comparable lines such as "cat_room open: bed,sofa". Rooms and items are
    /// both sorted ordinally, so two houses with the same content are equal whatever order they
    /// were stored in.
    /// </summary>
    internal static List<string> Rooms(IEnumerable<RoomProgressJson> rooms) =>
        [.. rooms.Select(r => r.NameRoom + (r.IsOpen ? " open: " : " closed: ") + string.Join(",", r.Items.Order(StringComparer.Ordinal))).Order(StringComparer.Ordinal)];

    private static string HouseFile(string data) => Path.Combine(data, HouseProgressJson.FileName);

    /// <summary>
    /// Replaces the whole file with the text as UTF-8 without a byte order mark, so the empty
    /// string really leaves a file of zero bytes.
    /// </summary>
    private static void Spoil(string data, string text) => File.WriteAllBytes(HouseFile(data), Encoding.UTF8.GetBytes(text));

    // Every place the key may take: the cat's keys carry its index.
    private static void Dates(string data, string key)
    {
        var store = new DevicePrefsBinImpl(Path.Combine(data, DevicePrefsBinImpl.DefaultFileName));
        foreach (var name in new[] { key, key + "0", key + "1" })
        {
            // Joined as the halves of one 64-bit number these give 0x7FFFFFFF00000000, about
            // 9.2e18, while DateTime.MaxValue has only about 3.2e18 ticks.
            store.SetInt32(name + "_lowBits", 0);
            store.SetInt32(name + "_highBits", int.MaxValue);
        }
        store.Save();
        store.Flush();
    }
}
