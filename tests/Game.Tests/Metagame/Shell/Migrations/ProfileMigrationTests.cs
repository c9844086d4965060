/*
 * Checks what starting a profile does to older or half-saved data: a test puts a state on disk,
 * starts the profile with the upgrade chain, then reads back the profile, wallet, store, house
 * file or log. Planting must come before the start, because the chain works on what it finds
 * stored. Delayed upgrades wait for the wallet or a profile section, so tests choose when those
 * become ready and run frames through Settle before asserting. The house tests share
 * KilledAfterTheHouseSave, which decides whether house and journal carry the same marker. The last
 * test replaces the chain's upgrades with small ones declared here.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Metagame.Shell.Migrations;

/// <summary>The upgrade chain a start runs: the older games' saves carried over once, and the repairs of every start.</summary>
public sealed class ProfileMigrationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees another's store, wallet or log.
    /// </summary>
    private readonly MigrationFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the running wallet, not from the profile's store, so it shows where an upgrade
    /// moved a balance to.
    /// </summary>
    private int WalletCoins => _game.Wallet.Wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    private int WalletKeys => _game.Wallet.Wallet.Currencies.Get(MetaCurrencyType.Keys).CurrentValue;

    [Fact]
    public async Task A_fresh_install_marks_the_earlier_game_done_and_needs_no_upgrade()
    {
        // The tutorial section and the wallet are both ready before the chain starts, so an empty
        // list of upgrades below can't come from one that is still waiting.
        _game.Tutorial.SectionLoaded();
        await _game.StartWallet();

        _game.Start();
        _game.Settle();

        // Stored flushes the profile's store and opens the file anew, so the flag is proved to be
        // on disk and not just in memory.
        Assert.True(_game.Stored().GetBoolean("IsDunmereMigrationComplete", false));
        Assert.Empty(_game.Applied);
        Assert.Single(_game.Game.Lines, MigrationFixture.NoneNeeded);
        Assert.Contains("Profile migration performed using DelayedComplexProfileMigrator", _game.Game.Lines);
        Assert.Empty(_game.Game.Problems);
    }

    /// <summary>
    /// The columns are the case's name, what is planted, the coins and keys expected in the wallet,
    /// and the upgrades expected in order. Keys are the journal stars plus one: 4 stars give 5, and
    /// no stars give 1. In the diamonds case the 70 coins are the 10 planted plus 60 more, with 3
    /// diamonds as the other planted balance.
    /// </summary>
    public static TheoryData<string, Action<DevicePrefsImpl>, int, int, string[]> Upgrades => new()
    {
        {
            "the earlier cat game with diamonds", s =>
            {
                s.SetDateTime("SetupDate", new DateTime(2023, 4, 5, 0, 0, 0, DateTimeKind.Utc));
                s.SetInt32("Diamonds", 3);
                s.SetInt32("Coins", 10);
            },
            70, 1, [nameof(DunmereProfileMigrator), nameof(LegacyCurrencyMigrator)]
        },
        {
            "the older puzzle with journal stars", s =>
            {
                s.SetInt32("CountAttempt", 5);
                s.SetInt32("JournalStars", 4);
            },
            0, 5, [nameof(LegacyCurrencyMigrator)]
        },
        { "the older puzzle without journal stars", s => s.SetInt32("CountAttempt", 5), 0, 1, [nameof(LegacyCurrencyMigrator)] },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public async Task An_older_save_moves_its_coins_and_stars_into_the_wallet_once(string save, Action<DevicePrefsImpl> older, int coins, int keys, string[] applied)
    {
        // The name just labels the case in the test results; the discard counts as a use of the
        // parameter.
        _ = save;
        _game.Plant(older);
        _game.Tutorial.SectionLoaded();
        await _game.StartWallet();

        _game.Start();
        _game.Settle();

        Assert.Equal((coins, keys), (WalletCoins, WalletKeys));
        Assert.Equal(applied, _game.Applied);
        var stored = _game.Stored();
        // The fallback of -1 tells a balance written as 0 from a missing key, so the upgrade has
        // to store the zeros and not merely remove the entries.
        Assert.Equal((0, 0), (stored.GetInt32("Coins", -1), stored.GetInt32("JournalStars", -1)));
        Assert.True(stored.GetBoolean("IsDunmereMigrationComplete", false));
        Assert.True(stored.GetBoolean("IsOldCurrencyMigrated", false));

        // Once: a later start with new balances leaves them be.
        _game.Wallet.Wallet.Set(CurrencyType.Coins, 3, "test");
        // A balance of 3 matches none of the cases' expected coins, so a second migration that set
        // or added coins would show.
        _game.Start();
        _game.Settle();
        Assert.Equal(3, WalletCoins);
        // Applied reads the log of both starts, so an unchanged list means that the second start
        // reported no further upgrade.
        Assert.Equal(applied, _game.Applied);
    }

    [Fact]
    public async Task The_currency_upgrade_waits_for_the_wallet_to_start()
    {
        _game.Plant(s => s.SetInt32("CountAttempt", 5));
        // With the tutorial section loaded, the wallet is the one thing left for this upgrade to
        // wait for.
        _game.Tutorial.SectionLoaded();

        _game.Start();
        _game.Settle();
        // Settle has already run the frames a ready upgrade needs, so the empty list shows waiting
        // and not a lack of time.
        Assert.Empty(_game.Applied);

        await _game.StartWallet();
        _game.Settle();
        Assert.Equal([nameof(LegacyCurrencyMigrator)], _game.Applied);
        Assert.Equal(1, WalletKeys);
    }

    [Fact]
    public void The_earlier_cat_game_starts_the_journal_again_at_the_cats_level_and_ends_the_tutorials()
    {
        _game.Plant(s => s.SetDateTime("SetupDate", new DateTime(2023, 4, 5, 0, 0, 0, DateTimeKind.Utc)));
        // A start without migrators lets the test fill in the cat and the journal through the
        // profile's own settings, before the chain gets to see the store.
        var first = _game.Game.Start(new ProfileFixture.NoMigrators());
        var cat = first.AnimalInfoSettings.CurrentBehaviourSettings;
        (cat.AnimalLevel, cat.Experience) = (4, 30);
        var journal = first.AccountSettings.JournalSettings;
        // Chapter 9 differs from the cat's level 4, so the assertion below can tell which of the
        // two the journal restarts from.
        journal.Chapter = 9;
        journal.CompletedTasks.Add("old_quest");
        journal.TaskInProgress["old_timed"] = DateTime.UtcNow;
        journal.CompletedQuestIcon.Add("icon");
        journal.CompletedQuestDescription.Add("text");
        first.Save();
        // The first profile is saved and closed before the next start, which has to find this
        // state in the store.
        first.Dispose();

        var profile = _game.Start();

        journal = profile.AccountSettings.JournalSettings;
        Assert.Equal(4, journal.Chapter);
        // The four collections are joined so that one leftover entry in any of them fails the test
        // and is named in its message.
        Assert.Empty(journal.CompletedTasks.Concat(journal.TaskInProgress.Keys).Concat(journal.CompletedQuestIcon).Concat(journal.CompletedQuestDescription));
        // The level is kept while the experience falls from 30 to 0.
        Assert.Equal((4, 0), (profile.AnimalInfoSettings.CurrentBehaviourSettings.AnimalLevel, profile.AnimalInfoSettings.CurrentBehaviourSettings.Experience));
        Assert.Equal(NewUserStep.Finished, _game.Tutorial.CurrentNewUserStep);
        Assert.True(profile.AccountSettings.IsCatChosen);
    }

    [Fact]
    public void The_retired_special_item_is_dropped_from_the_journal()
    {
        var first = _game.Game.Start(new ProfileFixture.NoMigrators());
        first.AccountSettings.JournalSettings.SpecialItemProgress[MigrationValues.ButterflySpecialItem] = DateTime.Now;
        // A second item that must survive shows that the upgrade removes one key and does not
        // clear the dictionary.
        first.AccountSettings.JournalSettings.SpecialItemProgress["12_SpecialItem"] = DateTime.Now;
        first.Save();
        first.Dispose();

        var profile = _game.Start();

        Assert.Equal(["12_SpecialItem"], profile.AccountSettings.JournalSettings.SpecialItemProgress.Keys);
        var stored = new Dictionary<string, DateTime>();
        // The dictionary is read again from the file, since a removal made just in the loaded
        // settings would come back at the next start.
        _game.Stored().GetStringDateTimeDictionary("JournalSpecialItem", stored);
        Assert.Equal(["12_SpecialItem"], stored.Keys);
        Assert.Contains(nameof(ButterflyDisableMigrator), _game.Applied);
    }

    // (consent accepted on the older screen, consent now, section loaded before the chain) -> consent after
    [Theory]
    [InlineData(true, GdprState.NotAsked, true, GdprState.Applied)]
    [InlineData(true, GdprState.NotAsked, false, GdprState.Applied)]
    [InlineData(true, GdprState.Declined, true, GdprState.Declined)]
    [InlineData(false, GdprState.NotAsked, true, GdprState.NotAsked)]
    public void Consent_given_on_the_older_legal_screen_is_carried_over_once_the_section_has_loaded(bool accepted, GdprState before, bool loadedFirst, GdprState after)
    {
        _game.Plant(s => s.SetBoolean("LegalConfirmCheck", accepted));
        var common = _game.Wallet.Profile;
        common.Gdpr.Value = before;
        // The fixture marks this section ready, so the late cases have to clear the flag before
        // the chain starts.
        common.IsReady = loadedFirst;

        _game.Start();
        _game.Settle();
        if (!loadedFirst)
        {
            // Until the section has loaded, the consent must stay as it was, even though frames
            // have run.
            Assert.Equal(before, common.Gdpr.Value);
            common.IsReady = true;
            common.MarkSectionLoaded();
            _game.Settle();
        }

        Assert.Equal(after, common.Gdpr.Value);
        // The upgrade is expected in the log exactly when the consent changes. An earlier
        // acceptance does not override Declined, so that row expects no upgrade.
        Assert.Equal(after != before, _game.Applied.Contains(nameof(GdprMigrator)));
    }

    // (older tutorial step, section loaded before the chain) -> tutorials ended
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(3, false, true)]
    [InlineData(0, true, false)]
    public void A_player_past_the_earlier_tutorial_skips_this_one_once_the_section_has_loaded(int step, bool loadedFirst, bool ended)
    {
        _game.Plant(s => s.SetInt32("TutorialStep", step));
        var saves = 0;
        // Counts save requests: ending the tutorials must ask for one save, and leaving them alone
        // for none.
        _game.Tutorial.OnSaveRequested += _ => saves++;
        if (loadedFirst)
        {
            _game.Tutorial.SectionLoaded();
        }

        _game.Start();
        _game.Settle();
        if (!loadedFirst)
        {
            // The chain has run its frames by now, so a true value here would mean that it did not
            // wait for the section.
            Assert.False(_game.Tutorial.IsProfileMigrated);
            _game.Tutorial.SectionLoaded();
            _game.Settle();
        }

        Assert.Equal(ended, _game.Tutorial.IsProfileMigrated);
        Assert.Equal(ended ? NewUserStep.Finished : NewUserStep.Hello, _game.Tutorial.CurrentNewUserStep);
        Assert.Equal(ended ? 1 : 0, saves);
        Assert.Equal(ended, _game.Game.Lines.Contains("Tutorial disabled while performing tutorial migration"));
    }

    /// <summary>An earlier run: the journal as <paramref name="journal"/> left it saved, then the house written and the game killed before the profile's next save.</summary>
    private void KilledAfterTheHouseSave(Action<Game.Metagame.Common.Save.JournalSettings> journal, bool profileSavedAfter = false)
    {
        // No migrators run here, so the state left on disk is just what this helper writes.
        var first = _game.Game.Start(new ProfileFixture.NoMigrators());
        journal(first.AccountSettings.JournalSettings);
        first.Save();
        // The item belongs to no quest, so finding it after a start means the house was kept, and
        // missing it means the house was rebuilt.
        _game.Game.Host.RunAsMainLoop(() => HouseProgressJson.SaveProgress([new RoomProgressJson("cat_room", ["not_from_any_quest"], true)], first.AccountSettings.JournalSettings));
        if (profileSavedAfter)
        {
            // This second save stores the journal with the marker of the house just written.
            // Without it the two markers differ on disk, which is what calls for the repair.
            first.Save();
        }
        ((DevicePrefsBinImpl)first.CurrentImplementation).Flush();
    }

    [Fact]
    public void A_house_saved_with_the_profile_is_left_alone()
    {
        KilledAfterTheHouseSave(j => j.CompletedTasks.Add(FirstQuest.QuestName), profileSavedAfter: true);
        // File and marker are both taken before the start, because a rewrite with equal contents
        // could still change the marker.
        var file = File.ReadAllBytes(HouseProgressJson.GetFilePath());
        var marker = HouseProgressJson.LoadGuid();

        _game.Start();

        Assert.Equal(file, File.ReadAllBytes(HouseProgressJson.GetFilePath()));
        Assert.Equal(marker, HouseProgressJson.LoadGuid());
        Assert.DoesNotContain(nameof(HouseProgressMigrator), _game.Applied);
    }

    /// <summary>
    /// The first quest in the branch of day 0. First throws if the shipped graph has no such day or
    /// quest, so a change to the quests fails loudly here.
    /// </summary>
    private QuestNode FirstQuest => _game.Graph.GetBranch(_game.Graph.Nodes.OfType<QuestDayNode>().First(d => d.Day == 0)).OfType<QuestNode>().First();

    [Fact]
    public void A_house_saved_without_the_profile_is_rebuilt_from_the_journal_and_both_marked_alike()
    {
        var quest = FirstQuest;
        KilledAfterTheHouseSave(j => j.CompletedTasks.Add(quest.QuestName));

        var profile = _game.Start();

        // The quest names its room in its own way, so the room is looked up in the house config
        // and matched by template name; Single fails on a missing or doubled room.
        var room = HouseProgressJson.LoadProgress(profile.AccountSettings.JournalSettings).RoomProgresses.Single(r => r.NameRoom == _game.House.FindRoom(quest.Room).Room.TemplateName);
        // Superset passes when the room holds at least the items the quest adds or upgrades to, so
        // the room's starting items may be there too.
        Assert.Superset(quest.QuestItemActions.Where(a => a.Action is QuestAction.Add or QuestAction.Upgrade).Select(a => a.Item).ToHashSet(), room.Items.ToHashSet());
        Assert.DoesNotContain("not_from_any_quest", room.Items);
        Assert.Equal(profile.AccountSettings.JournalSettings.HouseProgressGuid, HouseProgressJson.LoadGuid());
        // The marker must also be in the stored journal, or the next start would find the two
        // apart again.
        Assert.Equal(HouseProgressJson.LoadGuid(), _game.Stored().GetString("JournalHouseProgressGuid", ""));
        Assert.Contains(nameof(HouseProgressMigrator), _game.Applied);
    }

    /// <summary>The hall opens on day 1, the kitchen on day 5: a repaired house opens what the journal opened, no more.</summary>
    [Theory]
    [InlineData(0, "", "cat_room")]
    [InlineData(1, "", "cat_room")]
    [InlineData(1, "open_hall", "cat_room,hall_room")]
    [InlineData(2, "", "cat_room,hall_room")]
    [InlineData(6, "", "cat_room,hall_room,kitchen_room")]
    public void A_repaired_house_opens_the_rooms_whose_opening_quest_the_journal_has_done(int chapter, string completed, string open)
    {
        // In chapter 1 the hall is expected open once open_hall is completed. In chapter 2 day 1
        // lies behind, so the hall is open without that task being listed, and chapter 6 has
        // passed day 5 as well, which adds the kitchen.
        KilledAfterTheHouseSave(j =>
        {
            j.Chapter = chapter;
            j.CompletedTasks.UnionWith(completed.Split(',', StringSplitOptions.RemoveEmptyEntries));
            // Day 0 done, so a journal on day 0 or 1 has something to replay.
            j.CompletedTasks.Add(FirstQuest.QuestName);
        });

        var profile = _game.Start();

        Assert.Contains(nameof(HouseProgressMigrator), _game.Applied);
        // Comparing the joined names checks the order of the rooms as well as which are open.
        Assert.Equal(open, string.Join(",", HouseProgressJson.LoadProgress(profile.AccountSettings.JournalSettings).RoomProgresses.Where(r => r.IsOpen).Select(r => r.NameRoom)));
    }

    [Fact]
    public void A_house_saved_after_a_first_quest_the_journal_never_kept_is_the_new_players_house_again()
    {
        // The journal is saved with no completed quest, so the repair has nothing to replay and
        // must fall back to the starting house.
        KilledAfterTheHouseSave(_ => { });

        var profile = _game.Start();

        var rooms = HouseProgressJson.LoadProgress(profile.AccountSettings.JournalSettings).RoomProgresses;
        // Names, starting items and open state are compared in config order, with the cat room as
        // the one open room.
        Assert.Equal(_game.House.Rooms.Select(r => (r.TemplateName, string.Join(",", HouseManager.NameItems(r.StartItems)), r.TemplateName == HouseManager.CatRoomName)),
            rooms.Select(r => (r.NameRoom, string.Join(",", r.Items), r.IsOpen)));
        Assert.Equal(profile.AccountSettings.JournalSettings.HouseProgressGuid, HouseProgressJson.LoadGuid());
    }

    [Fact]
    public void A_journal_past_the_last_day_of_quests_leaves_the_house_as_it_is()
    {
        var lastDay = _game.Graph.Nodes.OfType<QuestDayNode>().Max(d => d.Day);
        KilledAfterTheHouseSave(j => j.Chapter = lastDay + 2);
        var file = File.ReadAllBytes(HouseProgressJson.GetFilePath());

        _game.Start();

        Assert.Equal(file, File.ReadAllBytes(HouseProgressJson.GetFilePath()));
        // The markers still differ after the start, so the file was left alone because of the
        // chapter and not because the two sides matched.
        Assert.NotEqual(HouseProgressJson.LoadGuid(), _game.Profile!.AccountSettings.JournalSettings.HouseProgressGuid);
    }

    [Fact]
    public void An_upgrade_that_fails_stops_the_later_ones_is_logged_and_the_start_goes_on()
    {
        var later = new Recording();
        var chain = new DelayedComplexProfileMigrator();
        // Both upgrades say they are needed and the failing one comes first, so the later one can
        // be skipped just because of the failure.
        chain.InitializeWithMigrators([new Failing(), later]);

        var profile = _game.Game.Start(new Once(chain));

        // The start must still return a profile with a store behind it, although the chain was cut
        // short.
        Assert.NotNull(profile.CurrentImplementation);
        Assert.False(later.Performed);
        Assert.Contains(_game.Game.Problems, p => p.Contains("the older save is unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hands the start a chain the test has already filled, in place of the one
    /// ProfileMigratorFactory would build.
    /// </summary>
    private sealed class Once(IProfileMigrator migrator) : Dunmere.Platform.Injection.IFactory<IProfileMigrator?>
    {
        public IProfileMigrator? Create() => migrator;
    }

    private sealed class Failing : IProfileMigrator
    {
        public bool IsDelayed => false;

        public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => true;

        /// <summary>
        /// The test looks for this message among the logged problems, so the two texts must stay
        /// alike.
        /// </summary>
        public void Perform(DevicePrefsImpl prefsImplementation) => throw new InvalidDataException("the older save is unreadable");

        public Task WaitForReadyToMigrate() => Task.CompletedTask;
    }

    private sealed class Recording : IProfileMigrator
    {
        /// <summary>
        /// Stays false unless the chain calls Perform, which is how the test sees that the upgrade
        /// was skipped.
        /// </summary>
        public bool Performed { get; private set; }

        public bool IsDelayed => false;

        public bool IsMigrationNeeded(DevicePrefsImpl prefsImplementation) => true;

        public void Perform(DevicePrefsImpl prefsImplementation) => Performed = true;

        public Task WaitForReadyToMigrate() => Task.CompletedTask;
    }
}
