/*
 * Feeds experience to a cat at a chosen level and checks its level, age, saved flags and the order
 * of the events raised. Start is the entry to nearly every test: it fills the balance table, sets
 * the cat and then builds the manager over both. The manager's events are logged to _events as
 * short words, so one list comparison covers which were raised and in what order. The cat's state
 * lives in the fixture's profile, and the tests read it back through Cat.
 */
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>Experience into levels and ages, on a table of thresholds of 5 with the teenager at 10 and the adult at 20.</summary>
public sealed class ExperienceTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly BalanceManager _balance = BalanceManager.InitInstance();
    private readonly List<string> _events = [];
    private ExperienceManager _manager = null!;

    public void Dispose() => _house.Dispose();

    private AnimalBehaviourSettings Cat => _house.Profile.AnimalInfoSettings.CurrentBehaviourSettings;

    /// <summary>
    /// Builds a table of levels 0 to levels - 1, each with a threshold of 5, and makes one action
    /// worth actionValue. Handlers are attached after the manager is built, so _events holds only
    /// what the test itself causes.
    /// </summary>
    private ExperienceManager Start(int level, int experience, int levels = 30, int actionValue = 1)
    {
        _balance.MaxLevel = levels;
        _balance.Levels = [.. Enumerable.Range(0, levels).Select(i => new AnimalLevel(i, 5))];
        _balance.ExperienceValues = [new(ExperienceType.Action, actionValue, 0)];
        Cat.AnimalLevel = level;
        Cat.Experience = experience;
        _manager = new ExperienceManager(new AnimalInfo(_house.Profile, _balance), _balance);
        _manager.EventLevelChanged += () => _events.Add("level");
        _manager.EventAgeChanged += () => _events.Add("age");
        _manager.EventExperienceChanged += () => _events.Add("experience");
        _manager.EventAgeForceChanged += () => _events.Add("forced");
        _manager.OnNewLevelAchieved += l => _events.Add("new " + l);
        return _manager;
    }

    /// <summary>
    /// Opens the preferences file anew, so the answer comes from what was written to disk and not
    /// from the running manager's memory.
    /// </summary>
    private bool SavedFlag()
    {
        var saved = new DevicePrefsBinImpl(Path.Combine(_house.Folder, DevicePrefsBinImpl.FileName));
        return saved.GetBoolean("isLevelChangedFlag", false);
    }

    /// <summary>
    /// The cat starts at level 3 with 4 points. A gain of 3 makes 7, less the threshold of 5 leaves
    /// 2. A gain of 12 leaves 11, which would pay for further levels, but one gain gives one level
    /// only.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(3, 4, 2)]
    [InlineData(12, 4, 11)]
    public void A_gain_that_reaches_the_threshold_levels_up_once_and_carries_the_rest(int gain, int level, int experience)
    {
        Start(3, 4, actionValue: gain).AddExperience(ExperienceType.Action);

        Assert.Equal((level, experience, AnimalAge.Puppy), (Cat.AnimalLevel, Cat.Experience, Cat.AnimalAge));
        Assert.Equal(["level", "new 4", "experience"], _events);
        Assert.True(_manager.LevelChangedFlag);
        Assert.True(SavedFlag());
        Assert.Equal((4, true), (Cat.MaxAnimalLevel, Cat.NeedSendAnimalLevel));
    }

    [Fact]
    public void Reaching_the_teenager_level_changes_the_age_in_place_of_the_new_level_event()
    {
        Start(9, 4).AddExperience(ExperienceType.Action);

        // Reaching level 10 here makes the cat a teenager, while GetAgeFromLevel still answers
        // Puppy for 10 and Teenager from 11. Keep the two rules apart when changing either.
        Assert.Equal((10, AnimalAge.Teenager), (Cat.AnimalLevel, Cat.AnimalAge));
        Assert.Equal(["level", "age", "experience"], _events);
    }

    [Fact]
    public void A_held_age_keeps_the_level_at_its_threshold_and_a_further_gain_does_nothing()
    {
        // Must be set before the gain, which would otherwise take the cat to level 10 and the next
        // age.
        _house.Profile.AnimalInfoSettings.AnimalProfileStorage.GetCurrent().IsAgePermanent = true;
        var manager = Start(9, 4);

        manager.AddExperience(ExperienceType.Action);
        Assert.Equal((9, 5, "experience"), (Cat.AnimalLevel, Cat.Experience, string.Join(",", _events)));
        manager.AddExperience(ExperienceType.Action);
        // The count is still 1, so the second gain raised no event either.
        Assert.Equal((9, 5, 1), (Cat.AnimalLevel, Cat.Experience, _events.Count));
    }

    /// <summary>
    /// The table has 30 entries numbered from 0, so 29 is the last level, 30 is one past it and 45
    /// is far past it.
    /// </summary>
    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(45)]
    public void At_or_past_the_tables_end_the_cat_is_pinned_to_the_last_level_without_an_event(int level)
    {
        var manager = Start(level, 4, levels: 30);

        // Read before the gain: 4 of 5 points. Levels beyond the table also answer with a
        // threshold of 5.
        Assert.Equal(0.8f, manager.GetCurrentExpPercent());
        manager.AddExperience(ExperienceType.Action);

        // The gain fills the bar to 5 of 5, and only then is a level past the end brought back to
        // 29.
        Assert.Equal((29, 5, true), (Cat.AnimalLevel, Cat.Experience, _house.Profile.MiscSettings.IsMaxLevel));
        Assert.True(_house.Profile.MiscSettings.IsNeedShowAgeUpWarningPopup);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_level_past_the_end_below_the_last_threshold_keeps_its_experience()
    {
        Start(45, 1, levels: 30).AddExperience(ExperienceType.Action);

        // 1 + 1 = 2 stays under 5, so the level is not corrected to 29 yet.
        Assert.Equal((45, 2), (Cat.AnimalLevel, Cat.Experience));
    }

    [Theory]
    [InlineData(10, AnimalAge.Puppy)]
    [InlineData(11, AnimalAge.Teenager)]
    [InlineData(19, AnimalAge.Teenager)]
    [InlineData(20, AnimalAge.Adult)]
    public void The_age_bands_are_fixed(int level, AnimalAge age) => Assert.Equal(age, ExperienceManager.GetAgeFromLevel(level));

    [Fact]
    public void The_first_level_of_a_band_is_an_age_change()
    {
        // Level 11 is the first that GetAgeFromLevel counts as Teenager; 12 lies inside the band
        // and changes nothing.
        Assert.True(Start(11, 0).IsChangeAge(out var age));
        Assert.Equal(AnimalAge.Teenager, age);
        Assert.False(Start(12, 0).IsChangeAge(out _));
    }

    [Fact]
    public void Forcing_an_age_puts_the_cat_at_its_first_level_with_no_experience()
    {
        var manager = Start(3, 4);

        manager.ForceSetAge(AnimalAge.Adult);
        // Repeating the same age must do nothing: the list below holds one "experience" and one
        // "forced", not two of each.
        manager.ForceSetAge(AnimalAge.Adult);

        Assert.Equal((20, 0, AnimalAge.Adult, true), (Cat.AnimalLevel, Cat.Experience, Cat.AnimalAge, manager.LevelChangedFlag));
        Assert.Equal(["experience", "forced"], _events);
        Assert.Equal((1, 30), (manager.GetMinLevelByAge(AnimalAge.Puppy), manager.GetMinLevelByAge(AnimalAge.Old)));
    }

    [Fact]
    public void Completing_the_current_level_levels_up()
    {
        Start(3, 1).OpenCompleteCurrentLevel();

        // The missing 4 points are filled in exactly, so nothing carries over into level 4.
        Assert.Equal((4, 0), (Cat.AnimalLevel, Cat.Experience));
    }

    [Theory]
    [InlineData(WindowType.GrowUp, false, true)]
    [InlineData(WindowType.Bank, false, true)]
    [InlineData(WindowType.Bank, true, false)]
    [InlineData(WindowType.None, false, false)]
    public void A_level_up_closes_the_shop_or_grow_up_window_on_top_unless_a_message_is_showing(WindowType top, bool message, bool closed)
    {
        var closes = 0;
        // The message and the window both have to be up before the gain, because the level-up
        // decides by what is showing at that moment.
        if (message) MessageBoardManager.Instance!.Show(MessageBoardType.ComingSoon);
        WindowController.Instance!.Show(new LegacyWindow(top, () => closes++));

        Start(3, 4).AddExperience(ExperienceType.Action);

        // The callback counts closings, so this also catches a window closed twice. The level
        // rises in all four cases, whether or not a window closes.
        Assert.Equal(closed ? 1 : 0, closes);
        Assert.Equal(4, Cat.AnimalLevel);
    }
}
