/*
 * Exercises the cat's saved state through an in-memory store: Loaded fills a store, loads an
 * AnimalInfoSettings from it, and the tests read back records, item bags and slots. The timer and
 * age tests build an AnimalInfo instead, over a profile started by the fixture, with a cooldown
 * from Balance and, for the timers, a clock the test moves by hand. Warnings raised on the way end
 * up in the fixture's captured log, so the fixture has to exist before anything is loaded.
 */
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Tests.Framework.Wallet;
using static Dunmere.Game.Tests.Metagame.PrefsFixture;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The cat's saved state: its keys and defaults per slot, the shuffled item bags, the care timers and values it can't use.</summary>
public sealed class PetStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the captured log starts
    /// fresh and the exact counts of problems below hold.
    /// </summary>
    private readonly ProfileFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Only the config section is filled and the first Construct argument is null, so tests built
    /// on this can count on the cooldown and not on other balance data.
    /// </summary>
    private static BalanceManager Balance(long cooldownMinutes)
    {
        var balance = BalanceManager.InitInstance();
        balance.Construct(null!, new DunmereConfigSection { PlayWithCatCooldownMinutes = cooldownMinutes });
        return balance;
    }

    /// <summary>
    /// The fill runs before Load, so its values look like an existing save, and without it the
    /// store is empty. A seeded rng makes the shuffles repeatable.
    /// </summary>
    private static AnimalInfoSettings Loaded(Action<MemoryPrefs>? fill = null, Random? rng = null)
    {
        var store = new MemoryPrefs();
        fill?.Invoke(store);
        var settings = new AnimalInfoSettings(rng);
        settings.Load(store);
        return settings;
    }

    [Fact]
    public void An_empty_store_gives_a_puppy_at_its_defaults_with_every_bag_in_order()
    {
        var settings = Loaded();
        var record = settings.CurrentBehaviourSettings;

        Assert.Equal((0, 0, 0, AnimalAge.Puppy, AnimalSkinType.DaringRed, AnimalEyeType.Orange), (record.AnimalLevel, record.MaxAnimalLevel, record.Experience, record.AnimalAge, record.AnimalSkinType, record.AnimalEyeType));
        Assert.Equal((false, false, (MatType)0, (MatType)0), (record.IsSleep, record.IsSleepHouse, record.SleepType, record.SleepTypeHouse));
        Assert.All(Enum.GetValues<HappinessType>(), need =>
        {
            Assert.Equal(0.5f, record.GetHappinessValue(need));
            Assert.Equal(DateTime.MinValue, record.GetHappinessDateTime(need));
            Assert.Equal(0, settings.GetLastUsedItem(need));
        });
        // Enum.GetValues sorts by number, so the counts follow the needs' numeric order. The 23 in
        // third place is the food bag, checked item by item on the next line.
        Assert.Equal([11, 10, 23, 11], Enum.GetValues<HappinessType>().Select(n => settings.GetBag(n).Count));
        // No shuffle happens on loading: a bag with nothing stored holds its item numbers from 1
        // upwards.
        Assert.Equal(Enumerable.Range(1, 23), settings.GetBag(HappinessType.Food));
        Assert.Equal((0, false, (AnimalSkinType)0), (settings.AnimalProfileStorage.CurrentIndex, settings.AnimalProfileStorage.GetCurrent().IsAgePermanent, settings.ChooceSkin));
        Assert.Empty(_game.Problems);
    }

    /// <summary>
    /// Null stands for a save without the MaxAnimalLevel key, where level 7 also becomes the
    /// highest level. A stored 9 wins over the current level 3.
    /// </summary>
    [Theory]
    [InlineData(7, null, 7)]
    [InlineData(3, 9, 9)]
    public void The_highest_level_is_the_level_in_saves_that_never_kept_it(int level, int? stored, int expected)
    {
        var settings = Loaded(s =>
        {
            s.SetInt32("AnimalLevel", level);
            // The key is written only when the row has a number, so the null row tests a missing
            // key and not a stored zero.
            if (stored is { } max) s.SetInt32("MaxAnimalLevel", max);
        });

        Assert.Equal(expected, settings.CurrentBehaviourSettings.MaxAnimalLevel);
    }

    [Fact]
    public void The_second_slot_keeps_its_keys_with_a_1_appended_and_never_touches_the_first()
    {
        var settings = Loaded();
        var second = settings.AnimalProfileStorage.GetProfile(1).AnimalBehaviourSettings;
        second.AnimalLevel = 4;
        second.SetHappinessDateTime(HappinessType.Toys, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var store = new MemoryPrefs();

        settings.Save(store);

        // The fallback of -1 tells a missing key from a stored zero: 0 for the first slot means
        // its key was written and still holds that slot's own level.
        Assert.Equal((4, 0), (store.GetInt32("AnimalLevel1", -1), store.GetInt32("AnimalLevel", -1)));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), store.GetDateTime("ToysDateTime1", default));
        // This need was not touched, so 0.5 is its default written out under the suffixed key. The
        // fallback of 0 would show if the key were missing. The odd spelling is part of the stored
        // name and must stay for saves to load.
        Assert.Equal(0.5f, store.GetFloat("AnimalBehaviourTypeHappinesPlay1", 0));
    }

    /// <summary>
    /// Goes from one store to a second and loads that again, so a value lost either in Load or in
    /// Save shows up at the end.
    /// </summary>
    [Fact]
    public void Saving_right_after_loading_writes_back_what_an_older_save_held()
    {
        var older = new MemoryPrefs();
        older.SetFloat("AnimalBehaviourTypeHappinesFeed", 0.2f);
        older.SetInt32("AnimalSkinType", 5);
        // Bag entries are stored one key per position: Food_0 is the first place in the food bag,
        // read back below as index 0.
        older.SetInt32("Food_0", 9);
        // The suffix here is the need's number and not its name: 2 comes back as the last used
        // item of Food.
        older.SetInt32("LastUsedItem_2", 9);
        var settings = new AnimalInfoSettings();
        settings.Load(older);

        var again = new MemoryPrefs();
        settings.Save(again);
        var reloaded = new AnimalInfoSettings();
        reloaded.Load(again);

        Assert.Equal((0.2f, AnimalSkinType.LuckySpot), (reloaded.CurrentBehaviourSettings.GetHappinessValue(HappinessType.Food), reloaded.CurrentBehaviourSettings.AnimalSkinType));
        Assert.Equal((9, 9), (reloaded.GetBag(HappinessType.Food)[0], reloaded.GetLastUsedItem(HappinessType.Food)));
    }

    [Fact]
    public void The_bag_walks_on_after_the_item_used_last_and_reshuffles_without_it_after_the_final_one()
    {
        var settings = Loaded(rng: new Random(5));
        var bag = settings.GetBag(HappinessType.Toys);

        // Nothing has been used yet, so the last used item is 0 and the walk begins at the front
        // of the bag.
        var first = settings.GetRandomItem(HappinessType.Toys);
        Assert.Equal(bag[0], first);
        settings.SetUsedItem(HappinessType.Toys, bag[3]);
        // The copy is needed because bag is the settings' own list, which a reshuffle changes in
        // place. Comparing bag with itself would prove nothing.
        var order = bag.ToList();
        // With the item at index 3 used last, the next one is at index 4, and the following check
        // shows that asking did not reorder the bag.
        Assert.Equal(order[4], settings.GetRandomItem(HappinessType.Toys));
        Assert.Equal(order, bag);

        var final = bag[^1];
        settings.SetUsedItem(HappinessType.Toys, final);
        var next = settings.GetRandomItem(HappinessType.Toys);
        // The reshuffle must not put the item just used in front, or the cat would get the same
        // one twice in a row.
        Assert.NotEqual(final, next);
        Assert.Equal(bag[0], next);
        // The reshuffle also clears the last used item to 0, so the new round starts from the
        // first place again.
        Assert.Equal(0, settings.GetLastUsedItem(HappinessType.Toys));
        // The final item is kept out of first place only; the bag still holds each of 1 to 11
        // once.
        Assert.Equal(Enumerable.Range(1, 11), bag.Order());
    }

    [Fact]
    public void A_care_action_cools_down_for_its_minutes_on_the_local_clock()
    {
        var clock = new TestClock(new DateTime(2026, 4, 1, 12, 0, 0, DateTimeKind.Utc));
        var profile = _game.Start();
        var cat = new AnimalInfo(profile, Balance(30), clock);

        Assert.False(cat.IsUsedHappiness(HappinessType.Food));
        Assert.False(cat.TryGetCatActionTimeLeft(HappinessType.Food, out _, out var never));
        // A need that was never used reports a negative fraction, which sets it apart from a
        // cooldown that is running.
        Assert.True(never < 0);
        Assert.True(cat.IsSlept());

        cat.SetLastUsedHappiness(HappinessType.Food);
        clock.UtcNow = clock.UtcNow.AddSeconds(1);
        Assert.True(cat.IsUsedHappiness(HappinessType.Food));
        Assert.True(cat.TryGetCatActionTimeLeft(HappinessType.Food, out var left, out var fraction));
        // One second into a 30 minute cooldown leaves 29:59, and 1799 of 1800 seconds is a
        // fraction of about 0.9994, inside the range checked next.
        Assert.Equal(TimeSpan.FromMinutes(30) - TimeSpan.FromSeconds(1), left);
        Assert.InRange(fraction, 0.99f, 1f);

        // The clock is now 30 minutes and 1 second past the care action, just beyond the cooldown.
        clock.UtcNow = clock.UtcNow.AddMinutes(30);
        Assert.False(cat.IsUsedHappiness(HappinessType.Food));
        Assert.False(cat.TryGetCatActionTimeLeft(HappinessType.Food, out _, out _));
    }

    /// <summary>
    /// Each row turns the current time into an earlier one. The last ignores its input and gives 3
    /// January of year 1, close to the DateTime.MinValue that marks a need as never used.
    /// </summary>
    public static TheoryData<string, Func<DateTime, DateTime>> SetBack => new()
    {
        { "an hour", now => now.AddHours(-1) },
        { "a day", now => now.AddDays(-1) },
        { "a year", now => now.AddYears(-1) },
        { "to the calendar's first days", _ => DateTime.MinValue.AddDays(2) },
    };

    [Theory]
    [MemberData(nameof(SetBack))]
    public void A_clock_set_back_after_a_care_action_never_makes_it_wait_longer_than_its_cooldown(string _, Func<DateTime, DateTime> back)
    {
        var clock = new TestClock(new DateTime(2026, 4, 1, 12, 0, 0, DateTimeKind.Utc));
        var cat = new AnimalInfo(_game.Start(), Balance(30), clock);
        cat.SetLastUsedHappiness(HappinessType.Food);

        clock.UtcNow = back(clock.UtcNow);

        Assert.True(cat.TryGetCatActionTimeLeft(HappinessType.Food, out var left, out var fraction));
        // An hour back, the clock reads 11:00 against a stamp of 12:00, so plain subtraction would
        // ask for 90 minutes. The wait is held to the full 30, with a fraction of 1.
        Assert.Equal((TimeSpan.FromMinutes(30), 1f), (left, fraction));
        // In the hour row the clock now reads 11:30, still before the 12:00 stamp. Capping the
        // time left would not be enough to pass: the wait has to be counted from the set-back
        // time.
        clock.UtcNow = clock.UtcNow.AddMinutes(30);
        Assert.False(cat.IsUsedHappiness(HappinessType.Food));
    }

    [Fact]
    public void Only_a_new_age_is_told()
    {
        var cat = new AnimalInfo(_game.Start(), Balance(0));
        var told = new List<AnimalAge>();
        cat.EventAgeChanged += told.Add;

        // A new cat is already a puppy, so this assignment changes nothing and must not raise the
        // event.
        cat.AnimalAge = AnimalAge.Puppy;
        cat.AnimalAge = AnimalAge.Teenager;

        Assert.Equal([AnimalAge.Teenager], told);
        // The four needs each start at 0.5 and the overall value is also 0.5, so it is not their
        // sum.
        Assert.Equal(0.5f, cat.GetAllHapinessValue());
    }

    /// <summary>
    /// Skins and eyes have gaps in their numbers: 0 and 2 are refused although a skin is stored as
    /// 5 elsewhere, so a check against a lowest and highest value would not do. Mats, level and
    /// experience fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("AnimalAge", 7, "Puppy")]
    [InlineData("AnimalAge", -1, "Puppy")]
    [InlineData("AnimalSkinType", 0, "DaringRed")]
    [InlineData("AnimalSkinType", 2, "DaringRed")]
    [InlineData("AnimalEyeType", 0, "Orange")]
    [InlineData("AnimalEyeType", 2, "Orange")]
    [InlineData("SleepType", 12, "0")]
    [InlineData("SleepTypeHouse", -4, "0")]
    [InlineData("AnimalLevel", -3, "0")]
    [InlineData("Experience", -1, "0")]
    public void A_stored_value_the_game_cannot_use_reads_as_its_default_and_is_logged_once(string key, int stored, string expected)
    {
        var settings = Loaded(s => s.SetInt32(key, stored));
        var record = settings.CurrentBehaviourSettings;

        var read = key switch
        {
            "AnimalAge" => record.AnimalAge.ToString(),
            "AnimalSkinType" => record.AnimalSkinType.ToString(),
            "AnimalEyeType" => record.AnimalEyeType.ToString(),
            "SleepType" => ((int)record.SleepType).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "SleepTypeHouse" => ((int)record.SleepTypeHouse).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "AnimalLevel" => record.AnimalLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => record.Experience.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(expected, read);
        // The quotes around the key matter: without them a message about SleepTypeHouse would also
        // match SleepType.
        Assert.Single(_game.Problems, p => p.Contains('"' + key + '"', StringComparison.Ordinal));
        Assert.Single(_game.Problems);
    }

    [Fact]
    public void A_stored_slot_that_does_not_exist_reads_as_the_first_and_is_logged()
    {
        // Slots count from 0 and there are two, so 2 is the first index past the end.
        var settings = Loaded(s => s.SetInt32("CurrentIndex", 2));

        Assert.Equal(0, settings.AnimalProfileStorage.CurrentIndex);
        Assert.Single(_game.Problems);
    }
}
