/*
 * Times the write and the read of a metagame profile holding a long journal. Setup starts a
 * headless host, makes a profile in its data folder the current one, fills it and saves it once,
 * so that Read finds a file even when it runs without Save. Save then writes that same profile
 * again on each call, while Read loads the file into a separate profile and leaves the filled one
 * as it was.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>
/// The metagame's key-value file with every entry and twenty days of journal: its save (the whole file, written
/// atomically) and its read at start-up (budget: under 2 ms each).
/// </summary>
[MemoryDiagnoser]
public class MetagameSaveBenchmarks
{
    private const int Days = 20;
    private const int QuestsPerDay = 6;

    private GameHost _host = null!;
    private Profile _profile = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _folder = _host.App.Folders.PersistentData;
        _profile = NewProfile();
        Profile.Instance = _profile;
        _profile.Initialize(new NoMigrations());
        Fill(_profile);
        _profile.Save();
    }

    [Benchmark]
    public void Save() => _profile.Save();

    [Benchmark]
    public Profile Read()
    {
        // A new object for each call, so that nothing from an earlier read is left in it; building
        // it is part of the measured time.
        var profile = NewProfile();
        profile.Reset();
        profile.LoadFrom(new DevicePrefsBinImpl(Path.Combine(_folder, DevicePrefsBinImpl.DefaultFileName)), skipMigrators: true);
        return profile;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Setup and Read both build their profile here, so the two work in the same folder. It reads
    /// _folder, which Setup has to set first.
    /// </summary>
    private Profile NewProfile() => new(_folder, () => null)
    {
        MiscSettings = new MiscSettings(),
        AccountSettings = new AccountSettings(),
        AnimalInfoSettings = new AnimalInfoSettings(),
    };

    /// <summary>
    /// Gives the journal 20 days of 6 quests: 120 names in each of the four quest collections, plus
    /// 20 composite nodes and 20 dated special items.
    /// </summary>
    internal static void Fill(Profile profile)
    {
        var journal = profile.AccountSettings.JournalSettings;
        var start = new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);
        journal.Chapter = Days;
        for (var day = 0; day < Days; day++)
        {
            for (var quest = 0; quest < QuestsPerDay; quest++)
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"day_{day}_quest_{quest}");
                journal.CompletedTasks.Add(name);
                journal.CompletedQuestIcon.Add("Journal/Images/Nodes/" + name);
                journal.CompletedQuestDescription.Add(name + ".description.dunmere");
                journal.PreDialogueTasks.Add(name);
            }
            journal.CompletedCompositeNodes.Add(string.Create(CultureInfo.InvariantCulture, $"composite_{day}"));
            journal.SpecialItemProgress[string.Create(CultureInfo.InvariantCulture, $"{day}_SpecialItem")] = start.AddDays(day);
        }
        // The quests in progress belong to day 20, one past the last completed day (0 to 19), so
        // no name is both completed and in progress. Their times run from 09:00 to 09:05 on 21
        // January.
        for (var quest = 0; quest < QuestsPerDay; quest++)
        {
            journal.TaskInProgress[string.Create(CultureInfo.InvariantCulture, $"day_{Days}_quest_{quest}")] = start.AddDays(Days).AddMinutes(quest);
        }
        // The id differs from run to run, but its text is 36 characters long each time.
        journal.HouseProgressGuid = Guid.NewGuid().ToString();
        foreach (var slot in profile.AnimalInfoSettings.AnimalProfileStorage.AnimalProfiles)
        {
            var record = slot.AnimalBehaviourSettings;
            record.AnimalLevel = 14;
            foreach (var need in Enum.GetValues<HappinessType>())
            {
                // The need's number is used as an offset in hours, so needs with different numbers
                // get different times: number 2 gives 11:00.
                record.SetHappinessDateTime(need, start.AddHours((int)need));
            }
        }
    }
}
