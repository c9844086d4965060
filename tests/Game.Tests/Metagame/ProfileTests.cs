/*
 * Follows the metagame profile through start, save, quit and restart on one data folder that a
 * ProfileFixture owns. An older enciphered save is planted in the engine's preference store before
 * the start that should take it over, and the results are read from the profile, from a newly
 * opened file and from the log. Fill and Describe serve the restart test: one moves entries off
 * their defaults, the other turns a whole profile into comparable text.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The metagame's save: its first start, the older enciphered save taken over once, and every entry kept across runs.</summary>
public sealed class ProfileTests
{
    private const string NoNeed = "Profile: No need to migrate obfuscated profile";
    private const string Migrated = "Profile: Obfuscated profile migrated";

    [Fact]
    public void A_first_start_takes_the_defaults_quietly_and_quitting_writes_them()
    {
        using var game = new ProfileFixture();

        var profile = game.Start();

        Assert.True(Profile.IsInitialized);
        Assert.True(profile.MiscSettings.IsShowAgeUpWarning);
        Assert.False(profile.MiscSettings.IsMaxLevel);
        Assert.Equal(JournalDefaults, Journal(profile));
        // The whole log is compared, so a warning or any other extra line on a first start fails
        // the test.
        Assert.Equal([NoNeed], game.Lines);

        profile.Dispose();
        Assert.False(Profile.IsInitialized);
        // Opening the path anew reads what Dispose wrote to disk and not what the profile still
        // holds in memory.
        var file = new DevicePrefsBinImpl(game.FilePath);
        Assert.True(file.GetBoolean("IsShowAgeUpWarning", false));
        Assert.Equal("house", file.GetString("JournalHightlightRoom", ""));
        // The fallbacks here and above differ from the expected defaults, so a key missing from
        // the file cannot pass for one that was written.
        Assert.Equal(1, file.GetInt32("AnimalSkinType", 0));
    }

    [Fact]
    public void The_older_save_is_taken_over_once_and_its_blob_stays()
    {
        using var game = new ProfileFixture(PrefsFixture.NewKeys());
        // Planting comes before Start because the takeover happens while the profile initializes.
        game.PlantOlderSave(older =>
        {
            older.SetBoolean("IsMaxLevel", true);
            older.SetInt32("JournalChapter", 4);
            older.SetInt32("AnimalLevel", 6);
            older.SetInt32("Diamonds", 3);
            older.SetDateTime("SetupDate", new DateTime(2021, 5, 1, 0, 0, 0, DateTimeKind.Utc));
        });

        var profile = game.Start();

        Assert.Equal((true, 4, 6), (profile.MiscSettings.IsMaxLevel, profile.AccountSettings.JournalSettings.Chapter, profile.AnimalInfoSettings.CurrentBehaviourSettings.AnimalLevel));
        // The profile has not been saved by the test yet, so finding the values here shows that
        // the takeover itself writes the new file.
        var file = new DevicePrefsBinImpl(game.FilePath);
        Assert.Equal((true, 3), (file.GetBoolean("IsMaxLevel", false), file.GetInt32("Diamonds", 0)));
        // This flag, and not the removal of the blob, is what stops a second takeover, so both are
        // checked.
        Assert.Equal(1, game.EnginePrefs.GetInt("IsObfuscatedDataMigrated"));
        Assert.True(game.EnginePrefs.HasKey(DevicePrefsEngineObfImpl.DataName));
        Assert.Contains(Migrated, game.Lines);

        profile.Save();
        // Starts again on the same folder while the older blob is still there.
        game.Start();
        // The log spans both starts: the first migrated, the second found nothing to do.
        Assert.Equal([Migrated, NoNeed], game.Lines.Where(l => l.StartsWith("Profile:", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_older_save_that_cannot_be_deciphered_is_removed_and_the_defaults_are_taken()
    {
        using var game = new ProfileFixture(PrefsFixture.NewKeys());
        var prefs = game.EnginePrefs;
        // This is valid Base64, but its 64 bytes are no enciphered save, so reading it fails at
        // the deciphering step.
        prefs.SetString(DevicePrefsEngineObfImpl.DataName, Convert.ToBase64String(new byte[64]));
        prefs.Save();

        var profile = game.Start();

        Assert.True(profile.MiscSettings.IsShowAgeUpWarning);
        // Unlike a blob that was read, one that cannot be deciphered is dropped. The flag is set
        // as well, so later starts do not try again.
        Assert.False(game.EnginePrefs.HasKey(DevicePrefsEngineObfImpl.DataName));
        Assert.Equal(1, game.EnginePrefs.GetInt("IsObfuscatedDataMigrated"));
    }

    [Fact]
    public void A_build_without_the_key_pair_leaves_the_older_save_for_one_that_has_it()
    {
        using var game = new ProfileFixture(PrefsFixture.NewKeys());
        game.PlantOlderSave(older => older.SetInt32("JournalChapter", 9));
        var keys = game.Keys;
        // The keys were needed to plant the save. The fixture hands the profile a function that
        // reads this property, so clearing it before Start is enough to act as a build without
        // them.
        game.Keys = null;

        var profile = game.Start();

        Assert.Equal(0, profile.AccountSettings.JournalSettings.Chapter);
        Assert.True(game.EnginePrefs.HasKey(DevicePrefsEngineObfImpl.DataName));
        // The flag must stay unset here, or the later start that does have the keys would skip the
        // save it could read.
        Assert.Equal(0, game.EnginePrefs.GetInt("IsObfuscatedDataMigrated"));
        Assert.Single(game.Lines, l => l.Contains("no key", StringComparison.Ordinal));

        game.Keys = keys;
        // Chapter 9 comes from the blob that the keyless start left alone, in place of the default
        // 0 that start had used.
        Assert.Equal(9, game.Start().AccountSettings.JournalSettings.Chapter);
    }

    [Fact]
    public void Every_entry_comes_back_after_a_restart()
    {
        using var game = new ProfileFixture();
        var profile = game.Start();
        Fill(profile);
        profile.Save();

        var again = game.Start();

        // Both sides are written out in full and compared, so an entry that is saved but not
        // loaded, or loaded wrongly, makes them differ.
        Assert.Equal(Describe(profile), Describe(again));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Dispose_writes_the_file_even_when_nothing_changed()
    {
        using var game = new ProfileFixture();
        var profile = game.Start();
        // Saving and then flushing leaves no write pending, so the file that appears after the
        // delete can only come from Dispose.
        profile.Save();
        ((DevicePrefsBinImpl)profile.CurrentImplementation).Flush();
        File.Delete(game.FilePath);

        profile.Dispose();

        Assert.True(File.Exists(game.FilePath));
    }

    [Fact]
    public void A_migrator_that_is_needed_performs_and_the_store_is_saved()
    {
        using var game = new ProfileFixture();
        var migrator = new SettingMigrator();

        game.Start(new Factory(migrator));

        // Read through a newly opened file, so the migrator's change must have been saved by the
        // start and not just made in memory.
        Assert.Equal(1, new DevicePrefsBinImpl(game.FilePath).GetInt32("Upgraded", 0));
        Assert.Contains("Profile migration performed using " + nameof(SettingMigrator), game.Lines);
    }

    /// <summary>
    /// Chapter, highlighted room, new quest mark and house progress id, in the order Journal
    /// returns them.
    /// </summary>
    private static readonly (int, string, bool, string) JournalDefaults = (0, "house", false, "");

    private static (int, string, bool, string) Journal(Profile profile)
    {
        var journal = profile.AccountSettings.JournalSettings;
        return (journal.Chapter, journal.HighlightRoom, journal.HasNewQuest, journal.HouseProgressGuid);
    }

    /// <summary>Every entry away from its default, the journal and both pet slots included.</summary>
    private static void Fill(Profile profile)
    {
        var misc = profile.MiscSettings;
        (misc.IsNeedShowAgeUpWarningPopup, misc.LegalConfirmCheck, misc.IsShowAgeUpWarning, misc.IsMaxLevel) = (true, true, false, true);
        (misc.LastLoadingTip, misc.LastM3LoadingTip, misc.WasARTutorialShown) = (3, 4, true);
        var account = profile.AccountSettings;
        (account.IsCatChosen, account.TestDialogue) = (true, "intro");
        var journal = account.JournalSettings;
        journal.Chapter = 12;
        journal.CompletedCompositeNodes.Add("c1");
        journal.CompletedTasks.UnionWith(["t1", "t2"]);
        journal.PreDialogueTasks.Add("p1");
        journal.HighlightRoom = "cat_room";
        journal.TaskInProgress["t3"] = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        // Local kind here and Utc on the line before, so both kinds of date go through the save.
        journal.SpecialItemProgress["46_SpecialItem"] = new DateTime(2026, 2, 4, 0, 0, 0, DateTimeKind.Local);
        journal.LastAdsReward = new DateTime(2026, 2, 5, 0, 0, 0, DateTimeKind.Utc);
        journal.HasNewQuest = true;
        journal.CompletedQuestIcon.Add("icon");
        journal.CompletedQuestDescription.Add("done");
        journal.HouseProgressGuid = "9f1c";
        var pet = profile.AnimalInfoSettings;
        pet.IsLevelChangedFlag = true;
        pet.ChooceSkin = AnimalSkinType.LuckySpot;
        pet.GetRandomItem(HappinessType.Food);
        pet.SetUsedItem(HappinessType.Toys, 4);
        foreach (var slot in pet.AnimalProfileStorage.AnimalProfiles)
        {
            // Level depends on the slot, 5 for the first and 6 for the second, so entries mixed up
            // between slots would show.
            var record = slot.AnimalBehaviourSettings;
            (record.AnimalLevel, record.MaxAnimalLevel, record.Experience, record.NeedSendAnimalLevel) = (5 + slot.Index, 8, 40, true);
            (record.AnimalAge, record.AnimalSkinType, record.AnimalEyeType) = (AnimalAge.Adult, AnimalSkinType.DomesticSilver, AnimalEyeType.Green);
            (record.IsSleep, record.IsSleepHouse, record.SleepType, record.SleepTypeHouse) = (true, true, MatType.Cow, MatType.Space);
            record.SetHappinessValue(HappinessType.Food, 0.75f);
            record.SetHappinessDateTime(HappinessType.Sleep, new DateTime(2026, 2, 6, 7, 8, 9, DateTimeKind.Local));
        }
        // Set on the second slot only, which again tells the two slots apart.
        pet.AnimalProfileStorage.AnimalProfiles[1].IsAgePermanent = true;
    }

    /// <summary>
    /// Writes into a fresh memory store, so describing a profile leaves the file on disk alone. The
    /// text covers keys as well as values.
    /// </summary>
    private static string Describe(Profile profile)
    {
        var store = new PrefsFixture.MemoryPrefs();
        profile.SaveTo(store);
        return Convert.ToBase64String(PrefsFixture.Bytes(store));
    }

    private sealed class Factory(IProfileMigrator migrator) : IFactory<IProfileMigrator?>
    {
        public IProfileMigrator? Create() => migrator;
    }

    private sealed class SettingMigrator : IProfileMigrator
    {
        public bool IsDelayed => false;

        /// <summary>
        /// Needed only while the entry is missing or 0. Perform sets it to 1, so the same store
        /// would not be upgraded twice.
        /// </summary>
        public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => prefsImplementation.GetInt32("Upgraded", 0) == 0;

        public void Perform(DevicePrefsImpl prefsImplementation) => prefsImplementation.SetInt32("Upgraded", 1);

        public Task WaitForReadyToMigrate() => Task.CompletedTask;
    }
}
