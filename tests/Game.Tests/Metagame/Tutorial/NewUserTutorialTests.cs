/*
 * Plays the new-player tutorial from its start, from saved steps and from the puzzle, and checks
 * what it leaves behind. NewUserRoute does the tapping, while the helpers here seed a saved step,
 * hold the remote flag and record gifts and analytics events. Seeding and gift recording are
 * handed to HouseBoot so that they are in place before the game starts. The last theory asks the
 * scenario for its step list alone, without playing it.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Firebase;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The new player's scenario in the real house, by pointer, and which of its two lists a saved step plays.</summary>
public sealed class NewUserTutorialTests : IDisposable
{
    /// <summary>
    /// Carries the killed game's files to the second boot, and is removed after each test.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-newuser").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void A_fresh_player_is_led_by_pointer_through_the_intro_the_kitten_and_the_first_level_to_the_end_with_the_house_given_back()
    {
        // The seed is one the level can be won with, since the rest of the route depends on
        // PlayUntilLeft getting out of the level.
        using var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed, newUser: true);
        var level = NewUserRoute.ToTheFirstLevel(home);
        level.PlayUntilLeft();
        NewUserRoute.AfterTheFirstLevel(home);
        // The log is written behind the game.
        List<string> events = [];
        // The file is read again on each check, and the last reading is kept outside the lambda
        // for the exact counts below and for the failure message.
        Assert.True(home.Game.Host.RunUntilLoaded(() => (events = AnalyticsEvents(home)).Contains("ftue_03_kitten_choose"), 600), string.Join(", ", events));

        // The first task cost the key the level brought, so the tutorial gave none and the second task found none.
        Assert.Equal(0, home.Keys);
        // Exactly one of each: a step that ran twice would report its event twice.
        Assert.All(new[] { "ftue_01_intro", "ftue_02_house", "ftue_03_kitten_choose" }, e => Assert.Single(events, e));
        AssertHouseGivenBack(home);
        // The route can succeed while the game logs errors, so the log is checked as well.
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_player_killed_while_the_journal_is_pointed_at_is_pointed_at_it_again_and_goes_on_from_there()
    {
        using (var first = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed, newUser: true))
        {
            NewUserRoute.ToTheFirstLevel(first).PlayUntilLeft();
            first.House();
            // Stops as soon as the step is reached, before the journal is tapped, so the saved
            // step is still the pointer's.
            NewUserRoute.TalkUntil(first, () => NewUserRoute.Tutorial(first).CurrentNewUserStep == NewUserStep.ShowJournalButtonPointer, "pointed at the journal");
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        second.House();
        // Checked before the route goes on, to tell a resumed step from one that was replayed up
        // to this point.
        Assert.Equal(NewUserStep.ShowJournalButtonPointer, NewUserRoute.Tutorial(second).CurrentNewUserStep);
        NewUserRoute.AfterTheFirstLevel(second);
        AssertHouseGivenBack(second);
        Assert.Empty(second.Game.Problems);
    }

    [Theory]
    // saved step, kitten chosen, remote flag -> where the house start leads and the step then saved
    [InlineData(NewUserStep.Hello, false, false, CatRoomScene.SceneName, NewUserStep.ChooseCat)]
    [InlineData(NewUserStep.ChooseCat, false, false, CatRoomScene.SceneName, NewUserStep.ChooseCat)]
    [InlineData(NewUserStep.ChooseCat, true, false, "puzzle", NewUserStep.PlayPuzzle)]
    [InlineData(NewUserStep.AfterCatChoice, false, false, HouseScene.SceneName, NewUserStep.AfterCatChoice)]
    // The flag turned on half-way: the list that holds the saved step plays on to the puzzle.
    [InlineData(NewUserStep.ChooseCat, true, true, "puzzle", NewUserStep.PlayPuzzle)]
    [InlineData(NewUserStep.AfterCatChoice, true, true, "puzzle", NewUserStep.PlayPuzzle)]
    public void A_house_start_plays_from_the_saved_step(NewUserStep saved, bool kittenChosen, bool fromPuzzle, string leadsTo, NewUserStep after)
    {
        var given = new List<string>();
        // The recorder is attached before the game starts, so a gift made during start-up is
        // caught too.
        using var home = new HouseBoot(newUser: true, prepareData: data => Seed(data, saved, kittenChosen), beforeStart: game => RecordGifts(game, given));
        StartFromPuzzle(home, fromPuzzle);
        home.House();
        var tutorial = NewUserRoute.Tutorial(home);
        // Attribute arguments must be constants, while the level's scene name is read from the
        // running game, so "puzzle" is translated here.
        var scene = leadsTo == "puzzle" ? home.Game.LevelScene : leadsTo;
        if (scene == HouseScene.SceneName)
        {
            // When the player should stay in the house there is no event to wait for, so the game
            // runs on to frame 600 and the step is checked to be unchanged.
            NewUserRoute.TalkUntil(home, () => home.Game.Host.Time.FrameCount > 600, "ran ten seconds");
        }
        else
        {
            NewUserRoute.TalkUntil(home, () => home.Game.Host.Scenes.GetSceneByName(scene) is { IsLoaded: true }, "left for " + scene);
        }

        Assert.Equal(after, tutorial.CurrentNewUserStep);
        // The level's one extra move, given on the way to the puzzle only.
        Assert.Equal(after == NewUserStep.PlayPuzzle ? ["moves 1"] : [], given);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void With_the_tutorial_starting_in_the_puzzle_the_game_opens_in_the_level_and_the_house_after_it_picks_a_random_kitten_without_an_intro()
    {
        using var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed, newUser: true);
        // The first scene is the level here, so the wait must look for that; the house is not
        // opened until the level is over.
        StartFromPuzzle(home, true, home.Game.LevelScene);
        home.Game.CompleteTutorials();
        home.Game.Level().PlayUntilLeft();
        home.House();
        var tutorial = NewUserRoute.Tutorial(home);
        // Counted on each check during the whole way to the journal, because a taxi that came and
        // went would be missed by a single look at the end. A house that is not loaded adds
        // nothing.
        var taxis = 0;
        NewUserRoute.TalkUntil(home, () =>
        {
            taxis += home.Game.Host.Scenes.GetSceneByName(HouseScene.SceneName)?.FindFirst<IntroTaxiAnimation>(includeInactive: true) is null ? 0 : 1;
            return tutorial.CurrentNewUserStep == NewUserStep.ShowJournalButtonPointer;
        }, "pointed at the journal");

        Assert.Equal(0, taxis);
        Assert.Equal(ChooseCatStep.Finished, tutorial.CurrentChooseCatStep);
        // No box was opened in this run, so a chosen cat and a finished choice can only come from
        // the random pick.
        Assert.True(Profile.Instance.AccountSettings.IsCatChosen);
        Assert.Contains(Profile.Instance.AnimalInfoSettings.ChooceSkin, new[] { AnimalSkinType.DaringRed, AnimalSkinType.DomesticSilver, AnimalSkinType.LuckySpot });
        Assert.Empty(home.Game.Problems);
    }

    /// <summary>
    /// Zero keys are topped up to one, the price of the first task; three stay three and are not
    /// raised to four.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void The_first_task_gives_a_key_only_to_a_player_who_has_none(int keys, int atTheTask)
    {
        using var home = new HouseBoot(newUser: true, prepareData: data => Seed(data, NewUserStep.FirstTaskButtonPointer, kittenChosen: true));
        // Before the journal has flown in, which the step waits for.
        home.Shown(HouseScene.SceneName);
        // The keys must be in the wallet before the step looks at it, or the player with three
        // would be treated as having none.
        home.Game.Host.RunAsMainLoop(() => home.Wallet.Add(MetaCurrencyType.Keys, keys, TransactionSource.Debug));
        home.House();
        var tutorial = NewUserRoute.Tutorial(home);
        // Both the frame and the journal have to be up, since the step makes its gift on the way
        // there and an earlier reading could miss it.
        Assert.True(home.Game.Host.RunUntil(() => LoadedObjects<TutorialHighlightPanel>(home) && JournalController.Current?.Shown is not null, 600), home.Game.Describe());

        Assert.Equal(atTheTask, home.Keys);
        Assert.Equal(NewUserStep.FirstTaskButtonPointer, tutorial.CurrentNewUserStep);
        Assert.Empty(home.Game.Problems);
    }

    /// <summary>
    /// The flag alone does not decide. SelectRandomCat (2) is only in the list that begins in the
    /// puzzle and ChooseCat (1) only in the other, so each plays its own list under either flag. A
    /// step found in neither list, such as 42, plays nothing.
    /// </summary>
    [Theory]
    // remote flag, saved step -> the steps that play, in order, until one exits
    [InlineData(false, NewUserStep.Hello, new[] { 0, 1, 3, 4, 5, 6, 7, 8, 9, 10, 99 })]
    [InlineData(true, NewUserStep.SelectRandomCat, new[] { 2, 4, 5, 6, 7, 8, 9, 10, 99 })]
    [InlineData(true, NewUserStep.ChooseCat, new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10, 99 })]
    [InlineData(false, NewUserStep.SelectRandomCat, new[] { 2, 4, 5, 6, 7, 8, 9, 10, 99 })]
    [InlineData(true, NewUserStep.Finished, new[] { 99 })]
    [InlineData(false, (NewUserStep)42, new int[0])]
    public void The_saved_step_picks_the_list_that_holds_it(bool fromPuzzle, NewUserStep saved, int[] plays)
    {
        using var fixture = new ScenarioFixture();
        IEnumerable<int> steps = [];
        fixture.Host.RunAsMainLoop(() =>
        {
            var scenario = new SceneObject("Scenario").AddComponent<NewUserTutorial>();
            // Only the house token, the saved progress and the flag are supplied. The list is
            // built from these, so a step that touched another service while being listed would
            // fail on null.
            scenario.Construct(new HouseToken(), null!, new TutorialProfileSection { CurrentNewUserStep = saved }, null!, null!, null!, null!, null!, null!, null!, null!, null!, null!,
                new ABTestConfig { ShouldStartTutorialFromKelvo = fromPuzzle }, null!, null!, null!, null!);
            // Drops the steps before the saved one: with ChooseCat saved, 0 is skipped and 1, 3, 4
            // and so on remain. ToList makes the list at once, inside the main loop.
            steps = scenario.GetStepsQueue().SkipWhile(s => s.Step != scenario.CurrentStep).Select(s => s.Step).ToList();
        });
        Assert.Equal(plays, steps);
    }

    /// <summary>
    /// True only when the panel is fully shown, not while it is flying in or when there is none.
    /// The method has the same name as the class it calls, so the class is written with its full
    /// name.
    /// </summary>
    private static bool LoadedObjects<T>(HouseBoot home) where T : Game.Ui.Panels.Panel =>
        Dunmere.Game.Metagame.Common.Singletons.LoadedObjects.FindFirst<T>(home.Game.Host) is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show };

    /// <summary>
    /// Reads one JSON object per line; a line without an "event" value gives null, which OfType
    /// drops.
    /// </summary>
    private static List<string> AnalyticsEvents(HouseBoot home) =>
        File.ReadAllLines(Path.Combine(home.Game.Host.App.Folders.PersistentData, FirebasePlatform.LogFileName))
            .Select(l => (string?)JObject.Parse(l)["event"]).OfType<string>().ToList();

    /// <summary>Holds the remote flag until the house is up: the configuration's own start-up would set it back.</summary>
    private static void StartFromPuzzle(HouseBoot home, bool on, string firstScene = HouseScene.SceneName)
    {
        var config = home.Game.Resolve<ABTestConfig>();
        // The condition sets the flag again on each check, so a value loaded in between is
        // overwritten until the first scene is up. With the flag off it does the same, which keeps
        // both cases comparable.
        Assert.True(home.Game.RunUntilLoaded(() =>
        {
            config.ShouldStartTutorialFromKelvo = on;
            return home.Game.Host.Scenes.GetSceneByName(firstScene) is { IsLoaded: true };
        }), home.Game.Describe());
    }

    /// <summary>What the tutorial gives, as "currency amount".</summary>
    private static void RecordGifts(PuzzleBoot game, List<string> given) =>
        game.Resolve<Dunmere.Game.Framework.Wallet.Wallet>().OnChanged += (changes, timers, source) =>
        {
            // Amounts and timers are joined into one list, and entries that did not change are
            // left out. One extra move becomes "moves 1", while gains from other sources, such as
            // a level's reward, are ignored.
            if (source == TransactionSource.Tutorial) given.AddRange(changes.Concat(timers).Where(c => c.Changes != 0).Select(c => c.Currency + " " + c.Changes));
        };

    /// <summary>
    /// Writes the tutorial's profile file by hand, named after the class, with the steps as
    /// numbers. ChooseCat with a chosen kitten gives CurrentNewUserStep 1 and CurrentChooseCatStep
    /// 99; without one the second is 0. It has to run before the game reads its profiles.
    /// </summary>
    private static void Seed(string data, NewUserStep step, bool kittenChosen)
    {
        var profiles = Path.Combine(data, "profiles");
        Directory.CreateDirectory(profiles);
        File.WriteAllText(Path.Combine(profiles, nameof(TutorialProfileSection) + ".json"),
            "{\"CurrentNewUserStep\": " + (int)step + ", \"CurrentChooseCatStep\": " + (kittenChosen ? 99 : 0) + "}");
    }

    // What the scenario's start took from the house, given back by its finish.
    private static void AssertHouseGivenBack(HouseBoot home)
    {
        // Waits for the house first, since the HUD is resolved from that scene's container.
        var container = home.Shown(HouseScene.SceneName);
        Assert.Equal(NewUserStep.Finished, NewUserRoute.Tutorial(home).CurrentNewUserStep);
        Assert.True(JournalController.Current!.CanAutoOpenJournalPanel);
        Assert.False(container.Resolve<HouseUI>().SuppressDailyVipWindow);
        Assert.True(home.Game.Resolve<DunmerePurchaseListener>().IsAllowedToShowInApps.Value);
        // Input blocks may still be running out when the tutorial ends, so they get 300 frames to
        // go. After that the blockers are written to the log and the newest such line becomes the
        // failure message, which names what is still blocking.
        if (!home.Game.Host.RunUntil(() => !GameInput.Instance.IsAnythingBlockingInput, 300))
        {
            home.Game.Host.RunAsMainLoop(GameInput.Instance.LogAllInputBlockers);
            Assert.Fail(home.Game.Lines(Platform.Logging.LogType.Info).Last(l => l.Contains("Game Input Blockers", StringComparison.Ordinal)));
        }
        // A leftover entry with priority -1 would mean that the tutorial's own HUD arrangement is
        // still in force.
        Assert.DoesNotContain(UIMoveSystem.Configs, c => c.Priority == -1);
    }
}
