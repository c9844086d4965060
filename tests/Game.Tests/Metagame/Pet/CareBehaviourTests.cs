/*
 * Boots the game with the cat's real behaviours and checks care actions, props, sounds, cooldowns
 * and saved sleep from start to end. RealCat boots the game and sets the age, Load brings in the
 * cat, and a test then starts a behaviour directly or through the manager and runs frames until a
 * state, prop or idle appears. The tests share the static Profile, MainManager and BalanceManager
 * instances, so these may be read only after a fixture exists. Sleep time is made to pass by
 * replacing the AnimalInfo with one on a later clock, not by waiting.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>The real cat, with all its behaviours, booted headless in a cat room.</summary>
public sealed class CareBehaviourTests
{
    /// <summary>
    /// Goes through Profile.Instance on each use, so nothing stays cached from one boot to the
    /// next.
    /// </summary>
    private static AnimalBehaviourSettings Record => Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings;

    /// <summary>
    /// Boots the game but doesn't load the cat: a test can still change the saved record before it
    /// calls Load. The age is written here, ahead of the load, so that the model and voices are
    /// chosen for it.
    /// </summary>
    private static CatFixture RealCat(AnimalAge age = AnimalAge.Adult, Action<string>? prepareData = null)
    {
        var cat = new CatFixture(CatBehaviours.AddTo, prepareData: prepareData);
        Record.AnimalAge = age;
        return cat;
    }

    /// <summary>
    /// A missing behaviour comes back as null despite the exclamation mark and fails at the test's
    /// first use of it.
    /// </summary>
    private static T Behaviour<T>(CatFixture cat, AnimalBehaviourType type)
        where T : AnimalBehaviourBase => cat.Cat.GetBehaviour<T>(type)!;

    /// <summary>
    /// Asks for both conditions because the idle type alone doesn't say that the manager would
    /// accept the next start.
    /// </summary>
    private static void UntilIdle(CatFixture cat, string what, int frames = 600) =>
        cat.Until(() => cat.Manager.PlayerCurrentBehType == AnimalBehaviourType.Idle && cat.Manager.CanStartNewBehaviour(), what, frames);

    /// <summary>
    /// Pairs each age with eight behaviours that end by themselves. Sleep is not among them, as it
    /// loops until its time is over or something wakes the cat.
    /// </summary>
    public static TheoryData<AnimalAge, AnimalBehaviourType> SelfEnding()
    {
        var data = new TheoryData<AnimalAge, AnimalBehaviourType>();
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            foreach (var type in new[] { AnimalBehaviourType.HappinesPlay, AnimalBehaviourType.HappinesToilet, AnimalBehaviourType.HappinesFeed, AnimalBehaviourType.Reaction, AnimalBehaviourType.CameraLick, AnimalBehaviourType.LevelUp, AnimalBehaviourType.ClothPosing, AnimalBehaviourType.Denied })
            {
                data.Add(age, type);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SelfEnding))]
    public void Every_self_ending_behaviour_plays_its_states_with_a_sound_each_and_ends_in_idle(AnimalAge age, AnimalBehaviourType type)
    {
        using var cat = RealCat(age);
        cat.Load();
        var behaviour = Behaviour<AnimalBehaviourBase>(cat, type);
        var states = new List<int>();
        behaviour.EventAnimationStarted += states.Add;
        // Gathers the hashes of states that have no clip at the moment they start, so a failure
        // shows which states were silent.
        var silent = new List<int>();
        behaviour.EventAnimationStarted += hash =>
        {
            if (behaviour.GetCurrentAudioClip(hash) is null)
            {
                silent.Add(hash);
            }
        };
        var ended = false;
        behaviour.EventBehaviourFinished += _ => ended = true;

        // Care actions need an item: Pizza for the feed, item 1 for the others. The remaining
        // behaviours take none and start through the controller.
        var started = behaviour switch
        {
            ICareActionBehaviour care => care.RunWithItem(type == AnimalBehaviourType.HappinesFeed ? (int)FoodType.Pizza : 1, isHouse: false),
            _ => cat.Cat.StartNewBehaviour(type, false),
        };

        Assert.True(started);
        // The longest clip is 2.4 s with its blends: 200 frames are well past it.
        cat.Until(() => ended, type + " never ended", 200);
        // Without this check, a behaviour that ended before entering a state would pass the
        // silence check with an empty list.
        Assert.NotEmpty(states);
        Assert.Empty(silent);
        UntilIdle(cat, "the cat never came back to idle");
    }

    [Fact]
    public void Playing_with_the_baloon_writes_its_variant_and_shows_its_toy_until_the_end()
    {
        using var cat = RealCat();
        cat.Load();
        var play = Behaviour<AnimalBehaviourPlay>(cat, AnimalBehaviourType.HappinesPlay);

        Assert.True(play.RunPlayAnimation(ToyType.Baloon, isHouse: true));
        cat.Until(() => play.AdditionalObject is not null, "no toy appeared");

        // 5 is the variant that AnimationIndex gives for the Baloon; the prop table has an index
        // of its own, 3 for the same toy.
        Assert.Equal(5f, cat.Animator.GetFloat(AnimalBehaviourBase.RandomParamName));
        Assert.Equal(AnimalPropType.Baloon, play.Props[3]);
        Assert.StartsWith(nameof(AnimalPropType.Baloon), play.AdditionalObject!.Name);
        // Holds on to the toy because the behaviour drops its reference at the end, and the
        // destroyed object could not be checked otherwise.
        var toy = play.AdditionalObject;
        UntilIdle(cat, "the play never ended");
        Assert.True(toy.IsDestroyed);
        Assert.Null(play.AdditionalObject);
    }

    /// <summary>
    /// Covers a few toys; trays and mats have their examples in the next test.
    /// </summary>
    [Theory]
    [InlineData(ToyType.Balls, 0)]
    [InlineData(ToyType.Baloon, 5)]
    [InlineData(ToyType.DiskToy, 6)]
    [InlineData(ToyType.ClawRainbow, 1)]
    public void Toys_trays_and_mats_map_to_their_variants(ToyType toy, int variant) => Assert.Equal(variant, toy.AnimationIndex());

    [Fact]
    public void Items_outside_the_tables_fail_with_their_name()
    {
        // Toys, trays and mats share one wording, which says AnimalPropType whichever enum was
        // passed. The values have no name, so the number is printed.
        Assert.Equal("Unsupported AnimalPropType '0'", Assert.Throws<NotSupportedException>(() => ((ToyType)0).AnimationIndex()).Message);
        Assert.Equal("Unsupported AnimalPropType '0'", Assert.Throws<NotSupportedException>(() => ((TrayType)0).AnimationIndex()).Message);
        Assert.Equal("Unsupported AnimalPropType '12'", Assert.Throws<NotSupportedException>(() => ((MatType)12).AnimationIndex()).Message);
        Assert.Equal(2, MatType.Dummy.AnimationIndex());
        Assert.Equal(2, TrayType.ClosedUfo.AnimationIndex());
        Assert.Equal(1, TrayType.Usual.AnimationIndex());
    }

    [Fact]
    public void A_special_meal_in_the_cooldown_is_refused_and_a_usual_one_is_played_as_a_refusal()
    {
        using var cat = RealCat();
        cat.Load();
        var feed = Behaviour<AnimalBehaviourFeed>(cat, AnimalBehaviourType.HappinesFeed);
        // Marks the food as just used, which starts the cooldown without a first meal.
        MainManager.Instance.AnimalInfo.SetLastUsedHappiness(HappinessType.Food);

        // In the cooldown a special meal returns false and starts nothing, while the usual one
        // returns true and plays the refusal in place of eating.
        Assert.False(feed.RunBehaviour(FoodType.Pizza, isHouse: false));
        Assert.True(feed.RunBehaviour(FoodType.Usual, isHouse: false));
        cat.Until(() => feed.AdditionalObject is not null, "no bowl appeared");

        Assert.True(feed.IsReject);
        // The bowl can appear while the cat is still blending, so the refusing state may be the
        // current or the next one.
        Assert.True(cat.Animator.GetCurrentAnimatorStateInfo(0).IsName(CatAnimator.FeedRefuse) || cat.Animator.GetNextAnimatorStateInfo(0).IsName(CatAnimator.FeedRefuse));
        Assert.StartsWith(nameof(AnimalPropType.BowlRefuse), feed.AdditionalObject!.Name);
        Assert.Same(cat.Cat.Sounds!.RefusingEat, feed.GetCurrentAudioClip(0));
        UntilIdle(cat, "the refusal never ended");
    }

    /// <summary>
    /// A refusal leaves a mark that outlives the cooldown. After one, Pizza in the house and the
    /// usual meal in the house still use the refusing voice; the usual meal in the cat room clears
    /// it, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(false, FoodType.Pizza, true, false)]
    [InlineData(true, FoodType.Pizza, true, true)]
    [InlineData(true, FoodType.Usual, true, true)]
    [InlineData(true, FoodType.Usual, false, false)]
    public void The_refusal_keeps_its_voice_for_every_meal_until_a_cat_room_usual_meal_is_tried_again(bool refusedBefore, FoodType next, bool isHouse, bool refusing)
    {
        using var cat = RealCat();
        cat.Load();
        var feed = Behaviour<AnimalBehaviourFeed>(cat, AnimalBehaviourType.HappinesFeed);
        if (refusedBefore)
        {
            MainManager.Instance.AnimalInfo.SetLastUsedHappiness(HappinessType.Food);
            Assert.True(feed.RunBehaviour(FoodType.Usual, isHouse: false));
            UntilIdle(cat, "the refusal never ended");
            // Moves the last meal far into the past, so the cooldown is over and a refusal seen
            // below can come only from the earlier one.
            Record.SetHappinessDateTime(HappinessType.Food, DateTime.MinValue);
        }

        Assert.True(feed.RunBehaviour(next, isHouse));

        Assert.Equal(refusing, feed.IsReject);
        var sounds = cat.Cat.Sounds!;
        // The feed clips are picked by index: 1 for the usual meal, 0 for the special one used
        // here.
        Assert.Same(refusing ? sounds.RefusingEat : sounds.GetFeedByIndex(next == FoodType.Usual ? 1 : 0), feed.GetCurrentAudioClip(0));
        UntilIdle(cat, "the meal never ended");
    }

    [Fact]
    public void A_special_meal_is_served_on_the_plate_under_its_food_root()
    {
        using var cat = RealCat();
        cat.Load();
        var feed = Behaviour<AnimalBehaviourFeed>(cat, AnimalBehaviourType.HappinesFeed);

        Assert.True(feed.RunBehaviour(FoodType.Pizza, isHouse: true));
        cat.Until(() => feed.AdditionalObject is not null, "no plate appeared");

        // Single also fails when the plate has two food roots, for instance if the food were
        // attached twice.
        var food = feed.AdditionalObject!.GetChild(0).Children.Single(c => c.Name == AnimalFoodPropInfo.RootName);
        Assert.Equal(new Vector3(0, 0, 0.0087f), food.Transform.LocalPosition);
        Assert.Equal(Vector3.One, food.Transform.LocalScale);
        Assert.Equal(nameof(FoodType.Pizza), food.GetChild(0).Name);
        Assert.Equal(1, cat.Animator.GetInteger(AnimalBehaviourBase.SubIndexParamName));
    }

    [Fact]
    public void A_cat_room_start_records_the_item_and_the_cooldown_and_a_house_start_records_nothing()
    {
        using var cat = RealCat();
        cat.Load();
        var info = MainManager.Instance.AnimalInfo;

        // Naming a tray is the house way of starting and leaves the cooldown alone. The next start
        // passes -1 instead and does set it, so the third call, again with -1, is refused.
        Assert.True(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesToilet, (int)TrayType.Gold));
        Assert.False(info.IsUsedHappiness(HappinessType.Toilet));
        UntilIdle(cat, "the house tray never ended");

        Assert.True(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesToilet, -1));
        Assert.True(info.IsUsedHappiness(HappinessType.Toilet));
        UntilIdle(cat, "the tray never ended");
        Assert.False(cat.Manager.RunAnimal(AnimalBehaviourType.HappinesToilet, -1));
    }

    [Fact]
    public void Sleeping_on_the_dummy_mat_keeps_the_mat_in_step_and_forcing_another_behaviour_wakes_the_cat()
    {
        using var cat = RealCat();
        cat.Load();
        var sleep = Behaviour<AnimalBehaviourSleep>(cat, AnimalBehaviourType.HappinesSleep);
        // Counts the wake-ups, so that the forced change at the end can be shown to raise exactly
        // one.
        var resets = 0;
        sleep.EventResetSleep += () => resets++;

        Assert.True(sleep.RunBehaviour(MatType.Dummy, isHouse: false));
        // Started past the manager, which would have started the sleep's time.
        MainManager.Instance.AnimalInfo.SetLastUsedHappiness(HappinessType.Sleep);
        cat.Until(() => sleep.IsLoopStarted, "the cat never fell asleep");

        // The Dummy mat has variant 2, and here the blend parameter and the sub-index both carry
        // it.
        Assert.Equal(2f, cat.Animator.GetFloat(AnimalBehaviourBase.RandomParamName));
        Assert.Equal(2, cat.Animator.GetInteger(AnimalBehaviourBase.SubIndexParamName));
        Assert.Equal(AnimalPropType.DummyBed, sleep.Props[1]);
        var mat = sleep.AdditionalObject!;
        Assert.StartsWith(nameof(AnimalPropType.DummyBed), mat.Name);
        Assert.True(Record.IsSleep);
        Assert.Equal(MatType.Dummy, Record.SleepType);
        var matAnimator = mat.GetComponent<Animator>()!;
        // The mat has an animator of its own that follows the cat's states, so it needs its own
        // wait after the cat is asleep.
        cat.Until(() => matAnimator.GetCurrentAnimatorStateInfo(0).IsName(AnimalCycleProp.LoopStateName), "the mat never went into its loop");
        cat.Frames(400);
        Assert.Equal(AnimalBehaviourType.HappinesSleep, cat.Manager.PlayerCurrentBehType);
        // The loop's repeats are one state to the mat: no "Transit" is left waiting.
        Assert.False(matAnimator.IsTriggerSet(AnimalCycleProp.AnimTriggerName));

        // A forced start replaces the running sleep at once: the checks below run without another
        // frame.
        cat.Manager.ForceStartPlayerBehaviour(AnimalBehaviourType.Reaction);

        Assert.Equal(1, resets);
        Assert.True(mat.IsDestroyed);
        Assert.False(sleep.IsLoopStarted);
    }

    [Fact]
    public void A_saved_sleep_resumes_before_its_time_and_is_dropped_after_it()
    {
        using var cat = RealCat();
        cat.Load();
        var sleep = Behaviour<AnimalBehaviourSleep>(cat, AnimalBehaviourType.HappinesSleep);
        var info = MainManager.Instance.AnimalInfo;
        // A sleep can be resumed when its flag and mat are saved and its time has not run out;
        // marking the need as used now starts that time.
        Record.IsSleep = true;
        Record.SleepType = MatType.Cow;
        info.SetLastUsedHappiness(HappinessType.Sleep);

        sleep.SleepWhenLaunch();
        cat.Until(() => sleep.AdditionalObject is not null, "no mat appeared");

        Assert.True(sleep.IsSleepWhenLaunch);
        var matAnimator = sleep.AdditionalObject!.GetComponent<Animator>()!;
        // Allows three frames because a resumed mat must jump straight into its loop and not play
        // its way in.
        cat.Until(() => matAnimator.GetCurrentAnimatorStateInfo(0).IsName(AnimalCycleProp.LoopStateName), "the mat did not jump into its loop", 3);
        cat.Until(() => cat.Animator.GetCurrentAnimatorStateInfo(0).IsName(CatAnimator.SleepLoop), "the cat never skipped into its sleep");
        cat.Frames(200);
        // Already in its loop, the mat ignores the cat falling asleep again.
        Assert.False(matAnimator.IsTriggerSet(AnimalCycleProp.AnimTriggerName));
        Assert.True(matAnimator.GetCurrentAnimatorStateInfo(0).IsName(AnimalCycleProp.LoopStateName));

        // The sleep time passes on the clock: within a second the cat is up.
        var clock = new TestClock(DateTime.UtcNow.AddMinutes(BalanceManagerSleep() + 1));
        // Works because the running sleep asks MainManager for the AnimalInfo again instead of
        // keeping the old one. A sleep of 30 minutes, for example, would meet a clock 31 minutes
        // ahead.
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, clock);
        UntilIdle(cat, "the cat slept past its time", 200);
        Assert.False(Record.IsSleep);

        // The clock is still ahead, so the same call now finds the time over and clears the flag
        // within the call, leaving the cat in idle.
        Record.IsSleep = true;
        sleep.SleepWhenLaunch();
        Assert.False(Record.IsSleep);
        Assert.Equal(AnimalBehaviourType.Idle, cat.Manager.PlayerCurrentBehType);
    }

    [Fact]
    public void A_house_sleep_is_resumed_when_the_cat_is_bound_and_outlives_its_time()
    {
        using var cat = RealCat();
        // Set before the load, since the saved house sleep is looked up when the cat is bound to a
        // scene and not by a call from the test.
        Record.IsSleepHouse = true;
        Record.SleepTypeHouse = MatType.Space;
        cat.Load();
        // Assigning the house as the current scene is the step that resumes the sleep.
        cat.Manager.CurrentSceneBehaviour = new SceneObject("House").AddComponent<AnimalHouseBehaviour>();
        var sleep = Behaviour<AnimalBehaviourSleep>(cat, AnimalBehaviourType.HappinesSleep);

        cat.Until(() => sleep.IsLoopStarted, "the house sleep was not resumed");
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, new TestClock(DateTime.UtcNow.AddDays(1)));
        // A cat room sleep past its time ends within 200 frames in the test above; a house sleep
        // has no such end and goes on even a day later.
        cat.Frames(200);

        Assert.Equal(AnimalBehaviourType.HappinesSleep, cat.Manager.PlayerCurrentBehType);
        Assert.StartsWith(nameof(AnimalPropType.SpaceBed), sleep.AdditionalObject!.Name);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(0, true)]
    [InlineData(42, true)]
    public void A_saved_sleep_on_a_mat_outside_the_table_is_dropped_and_logged(int mat, bool house)
    {
        using var cat = RealCat();
        cat.Load();
        var sleep = Behaviour<AnimalBehaviourSleep>(cat, AnimalBehaviourType.HappinesSleep);
        // Keeps the sleep time running, so the sleep is dropped for its mat and not for its age.
        MainManager.Instance.AnimalInfo.SetLastUsedHappiness(HappinessType.Sleep);
        Record.IsSleep = !house;
        Record.IsSleepHouse = house;
        // Both places get the unknown mat, whichever of them the call below reads; one flag alone
        // is set, to match that call.
        Record.SleepType = Record.SleepTypeHouse = (MatType)mat;

        if (house)
        {
            sleep.SleepWhenLaunchHouse();
        }
        else
        {
            sleep.SleepWhenLaunch();
        }
        cat.Frames(5);

        Assert.False(Record.IsSleep);
        Assert.False(Record.IsSleepHouse);
        Assert.Equal(AnimalBehaviourType.Idle, cat.Manager.PlayerCurrentBehType);
        // The log line carries the raw number, for example "unknown mat 99", so that a broken save
        // can be traced.
        Assert.Contains(cat.Meta.Puzzle.Lines(LogType.Warning), l => l.Contains("unknown mat " + mat, StringComparison.Ordinal));
    }

    [Fact]
    public void A_cat_saved_asleep_in_the_cat_room_is_asleep_on_its_mat_after_a_restart_and_awake_once_its_time_passed()
    {
        // The folder lies outside either game's own data and has a unique name, so test runs side
        // by side don't meet in it.
        var carried = Path.Combine(Path.GetTempPath(), "cat-sleep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(carried);
        try
        {
            // The block disposes the first game before the second boots, as the two would
            // otherwise share the static instances.
            using (var first = RealCat())
            {
                first.Load();
                Assert.True(first.Manager.RunAnimal(AnimalBehaviourType.HappinesSleep, -1));
                first.Until(() => Behaviour<AnimalBehaviourSleep>(first, AnimalBehaviourType.HappinesSleep).IsLoopStarted, "the cat never fell asleep");
                // Copies the save while the first game is still up, before its fixture is
                // disposed.
                HouseBoot.KeepMetagame(first.Meta.DataFolder, carried);
            }

            // The restart shows the cat in the house first; leaving the house for the cat room finds the saved sleep.
            using var second = RealCat(prepareData: HouseBoot.RestoreFrom(carried));
            second.Meta.Puzzle.Shown(HouseScene.SceneName);
            second.Load();
            second.Manager.SceneUnloaded();
            var sleep = Behaviour<AnimalBehaviourSleep>(second, AnimalBehaviourType.HappinesSleep);
            second.Until(() => sleep.IsLoopStarted, "the cat woke at the restart");
            // The start with -1 left the choice of mat to the game, so the expected prop is looked
            // up from the saved mat type.
            Assert.StartsWith(sleep.Props[(int)Record.SleepType].ToString(), sleep.AdditionalObject!.Name);

            MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, new TestClock(DateTime.UtcNow.AddMinutes(BalanceManagerSleep() + 1)));
            UntilIdle(second, "the cat slept past its time", 200);
            Assert.False(Record.IsSleep);
        }
        finally
        {
            // Runs after a failed check too. The second game is disposed when the try block is
            // left, so it is gone before its source folder is deleted.
            Directory.Delete(carried, recursive: true);
        }
    }

    [Theory]
    [InlineData(AnimalAge.Puppy)]
    [InlineData(AnimalAge.Teenager)]
    [InlineData(AnimalAge.Adult)]
    [InlineData(AnimalAge.Old)]
    public void Each_age_has_a_voice_for_every_variant_its_behaviours_ask_for(AnimalAge age)
    {
        using var cat = RealCat(age);
        // Loads the collection straight from the balance for this age; the fixture is there for
        // the booted game, and no cat is loaded.
        var sounds = BalanceManager.Instance!.LoadAnimalSoundCollection(age, MainManager.Instance.AgeResources)!;

        Assert.All(Enum.GetValues<ToyType>(), toy => Assert.NotNull(sounds.GetPlayByIndex(toy.AnimationIndex())));
        Assert.All(Enum.GetValues<TrayType>(), tray => Assert.NotNull(sounds.GetToiletByIndex(tray.AnimationIndex())));
        Assert.All(Enum.GetValues<MatType>(), mat => Assert.NotNull(sounds.GetSleepByIndexState(mat.AnimationIndex(), Animator.StringToHash(CatAnimator.SleepLoop))));
        // Null is the answer outside the table: sleep variant 0, a state that is no sleep state,
        // and play variant 7.
        Assert.Null(sounds.GetSleepByIndexState(0, Animator.StringToHash(CatAnimator.SleepLoop)));
        Assert.Null(sounds.GetSleepByIndexState(1, Animator.StringToHash(CatAnimator.PlayPounce)));
        Assert.Null(sounds.GetPlayByIndex(7));
        // The clip's key has the age as a folder, which shows that the voice belongs to this age
        // and not to another.
        Assert.Contains("/" + age + "/", sounds.GetFeedByIndex(1)!.RuntimeKey, StringComparison.Ordinal);
    }

    /// <summary>
    /// Minutes a cat room sleep lasts. Callers add 1 to land clearly past the end; a fixture must
    /// be booted first.
    /// </summary>
    private static float BalanceManagerSleep() => BalanceManager.Instance!.SleepTimeMinutes;
}
