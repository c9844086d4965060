/*
 * Plays the whole game from its start through the house, rooms and levels, and checks what each
 * way of leaving a level pays or costs. Tests within one run use HouseBoot to press buttons and
 * wait for scenes. Tests across runs leave the first run's state in the _saved folder with
 * KillInto, dispose that run, and boot a second one from the folder. KillMidLevel and StartAgain
 * are such a pair with the clocks pinned, so the time spent away is exact. What a level earned is
 * staged first and credited when the house comes up, which is why the tests wait for the house
 * before reading balances.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The game from its start into the house, through the rooms and a level and back, across runs that were killed.</summary>
public sealed class HomeLoopTests : IDisposable
{
    /// <summary>
    /// The moment at which the killed runs stop; the next start's clock is this plus the time away.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Carries the state from a killed run to the next one; created anew for each test and deleted
    /// after it.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-home-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void A_first_start_lands_quietly_in_the_house_with_nothing_to_credit()
    {
        using var home = new HouseBoot();
        home.House();

        // The source tells a plain start from a return out of a level, which reports Puzzle
        // instead.
        Assert.Equal(ModuleArguments.ModuleSource.Starter, home.Arguments.SourceModule);
        Assert.Equal((0, 0), (home.Keys, home.Stars));
        Assert.Empty(home.Game.Lines(LogType.Warning));
    }

    [Fact]
    public void A_level_won_from_Play_comes_back_with_one_key_three_stars_and_its_coins_credited_once()
    {
        using var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed);
        home.House();
        var coinsBefore = home.Coins;
        var level = home.PlayFromHouse();
        level.PlayUntilLeft();
        // Read before the wait for the house. A level without a coin entry gives 0, which the
        // check below rejects, so the test cannot pass on a level that paid nothing.
        var earned = level.General.LevelRewards.TryGetValue(CurrencyType.Coins, out var reward) ? reward.Count : 0;

        home.House();
        Assert.Equal((1, 3), (home.Keys, home.Stars));
        Assert.True(earned > 0, "the level booked no coins");
        Assert.Equal(coinsBefore + earned, home.Coins);
        // The staged amounts and the record's flags must both be cleared once credited; either one
        // left over could be paid again at the next visit or start.
        Assert.Equal((ModuleArguments.ModuleSource.Puzzle, 0, 0, 0),
            (home.Arguments.SourceModule, home.Arguments.ExternalCoins, home.Arguments.ExternalKeys, home.Arguments.ExternalStars));
        Assert.Equal((false, false, 0, 0),
            (home.Record.WasInPuzzleLastSession, home.Record.WasLevelCompleteLastSession, home.Record.KeysEarnedLastSession, home.Record.StarsEarnedLastSession));
        Assert.Equal(1, home.Game.Resolve<General>().CurrentLevel);
        Assert.True(home.Game.Resolve<TutorialProfileSection>().IsFirstLevelComplete);

        // Another visit of the house credits nothing again.
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        home.Press(CatRoomScene.SceneName, "House");
        home.House();
        Assert.Equal((1, 3, coinsBefore + earned), (home.Keys, home.Stars, home.Coins));
        Assert.Empty(home.Game.Problems);
    }

    /// <summary>
    /// The first row is the ordinary reward, taken whole. Each other row makes one amount absurd
    /// and expects only that one to fall to 0, while the other two are still credited.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 40, 1, 3, 40)]
    [InlineData(int.MaxValue, 3, 40, 0, 3, 40)]
    [InlineData(1, int.MaxValue, 40, 1, 0, 40)]
    [InlineData(1, 3, int.MaxValue, 1, 3, 0)]
    public void A_staged_reward_above_what_a_level_pays_is_refused_with_its_line(int keys, int stars, int coins, int keysAfter, int starsAfter, int coinsAfter)
    {
        int coinsBefore;
        using (var first = new HouseBoot())
        {
            first.House();
            coinsBefore = first.Coins;
            (first.Record.WasInPuzzleLastSession, first.Record.WasLevelCompleteLastSession) = (true, true);
            (first.Record.KeysEarnedLastSession, first.Record.StarsEarnedLastSession) = (keys, stars);
            // Stages by hand what a level leaves when the game dies before the house could credit
            // it: the flags and the keys and stars in the record, the coins in the level rewards.
            first.Record.Save();
            var general = first.Game.Resolve<General>();
            general.LevelRewards[CurrencyType.Coins] = (coins, "end_level");
            general.Save();
            first.KillInto(_saved, leaving: false);
        }

        using var second = new HouseBoot(profilesFrom: _saved);
        second.House();
        Assert.Equal((keysAfter, starsAfter, coinsBefore + coinsAfter), (second.Keys, second.Stars, second.Coins));
        // An amount counts as refused when the expected value differs from the staged one, so the
        // first row expects no warning line and the others expect one each.
        var refused = (keys != keysAfter ? 1 : 0) + (stars != starsAfter ? 1 : 0) + (coins != coinsAfter ? 1 : 0);
        Assert.Equal(refused, second.Game.Lines(LogType.Warning).Count(l => l.Contains(General.MoreThanALevelPays, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_level_left_through_the_pause_brings_nothing_and_charges_nothing_at_the_next_start()
    {
        using (var first = new HouseBoot())
        {
            first.PlayFromHouse().LeaveThroughPause();
            first.House();
            Assert.Equal(ModuleArguments.ModuleSource.Puzzle, first.Arguments.SourceModule);
            Assert.Equal((0, 0), (first.Keys, first.Stars));
            // Cleared on the way back to the house, so the next start does not take this run for
            // one killed inside a level.
            Assert.False(first.Record.WasInPuzzleLastSession);
            first.KillInto(_saved, leaving: false);
        }

        using var second = new HouseBoot(profilesFrom: _saved);
        second.House();
        // Five is the full count, so leaving through the pause took no life.
        Assert.Equal(5, second.Lives);
    }

    /// <summary>Plays into a level from the house at <paramref name="level"/> as of <see cref="T0"/>, then drops the host there.</summary>
    private void KillMidLevel(int level, Action<LevelInPlay>? inLevel = null)
    {
        // Both clocks are pinned before the start, so the times stored by this run are counted
        // from T0 and not from the machine's clock.
        using var first = new HouseBoot(beforeStart: b =>
        {
            b.Resolve<DunmereCommonProfile>().Clock = new TestClock(T0);
            b.Resolve<General>().Clock = new TestClock(T0);
        });
        // The level number is set in the house, before the level is entered, because some of the
        // rules tested depend on it.
        var play = first.PlayFromHouse(inHouse: b => b.Resolve<General>().CurrentLevel = level);
        Assert.True(play.WaitForInput());
        // Makes sure the run is marked as inside a level; without the mark the next start would
        // have nothing to charge for and the tests expecting no charge would pass for the wrong
        // reason.
        Assert.True(first.Record.WasInPuzzleLastSession);
        inLevel?.Invoke(play);
        // Runs after inLevel, so the game has seen its changes and done its end-of-frame work
        // before the host is dropped.
        first.Game.Host.RunFrames(5);
        first.KillInto(_saved, leaving: false);
    }

    /// <summary>
    /// Boots from the killed run's state with the clock moved on by the time away, and returns once
    /// the house is up. The caller disposes the result.
    /// </summary>
    private HouseBoot StartAgain(TimeSpan away)
    {
        var second = new HouseBoot(profilesFrom: _saved, beforeStart: b => b.Resolve<General>().Clock = new TestClock(T0 + away));
        second.House();
        return second;
    }

    [Fact]
    public void A_host_dropped_mid_level_costs_one_life_at_the_next_start_timed_from_when_it_last_ran()
    {
        KillMidLevel(12);

        using var second = StartAgain(TimeSpan.FromMinutes(10));

        Assert.Equal(4, second.Lives);
        // The refill counts from the moment the first run stopped, not from the second start. With
        // a recovery of 30 minutes, ten minutes away would leave between 19:58 and 20:00.
        var recovery = TimeSpan.FromSeconds(second.Game.Resolve<SessionConfig>().LivesSettings.RecoveryTime);
        // The refill may have ticked a second by the time it is read.
        Assert.InRange(second.Game.Resolve<General>().RecoveryLivesTime[^1], recovery - TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(2), recovery - TimeSpan.FromMinutes(10));
        Assert.False(second.Record.WasInPuzzleLastSession);
        // The interrupted level starts over from its first part.
        Assert.Equal(0, second.Game.Resolve<General>().CurrentSubLevel.Value);
    }

    /// <summary>
    /// Each row changes one thing against the case that costs a life, level 12 after ten minutes: a
    /// longer absence, an early level, or unlimited lives.
    /// </summary>
    [Theory]
    [InlineData(12, 31, false, "the life would have refilled while the game was closed")]
    [InlineData(0, 10, false, "lives are not counted on the first levels")]
    [InlineData(12, 10, true, "unlimited lives were running")]
    public void A_host_dropped_mid_level_costs_nothing_when(int level, int minutesAway, bool unlimited, string why)
    {
        KillMidLevel(level, play =>
        {
            if (unlimited) play.Container.Resolve<Game.Framework.Wallet.Wallet>().Add(CurrencyType.UnlimitedLives, 3600, "test");
        });

        using var second = StartAgain(TimeSpan.FromMinutes(minutesAway));

        Assert.True(5 == second.Lives, why);
        // A life charged and refilled at once would also read as 5, so the log must show that none
        // was charged at all.
        Assert.DoesNotContain(second.Game.Lines(LogType.Info), line => line.Contains(DunmereSessionUpdateService.LifeChargedLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_dropped_mid_level_with_no_life_left_takes_none_and_drops_the_coins_the_try_booked()
    {
        // Books 40 coins and empties the lives inside the level. One minute away is too short to
        // win a life back, so the 0 found later is the 0 left here.
        KillMidLevel(12, play =>
        {
            play.General.LevelRewards[CurrencyType.Coins] = (40, "end_level");
            play.Container.Resolve<Game.Framework.Wallet.Wallet>().Set(CurrencyType.Lives, 0, "test");
        });

        using var second = StartAgain(TimeSpan.FromMinutes(1));

        Assert.Equal(0, second.Lives);
        // The balance without the booked 40; crediting an unfinished try would show 140.
        Assert.Equal(100, second.Coins);
        Assert.DoesNotContain(second.Game.Lines(LogType.Info), line => line.Contains(DunmereSessionUpdateService.LifeChargedLine, StringComparison.Ordinal));
    }

    /// <summary>Played until the level-cleared popup, the metagame's, shows what the level is worth.</summary>
    private static DunmereLevelClearedPanel PlayUntilCleared(HouseBoot home, LevelInPlay level)
    {
        var cleared = level.Container.Resolve<IPanel<LevelClearedPanel>>();
        var input = level.Container.Resolve<Game.Puzzle.Board.Input.InputManager>();
        // The condition also does the playing: at each check it makes a move if input is open and
        // the board is idle and ready, then looks whether the popup is fully shown. Moves made
        // while the board is still busy would not count as a player's.
        Assert.True(home.Game.RunUntilLoaded(() =>
        {
            if (input.CanPerformActions && level.Board.IsIdle && level.Board.IsGridInitialized) level.PlayGoalChain();
            return cleared.Panel is DunmereLevelClearedPanel { State.CurrentValue: Panel.PanelState.Show };
        }), home.Game.Describe());
        return (DunmereLevelClearedPanel)cleared.Panel!;
    }

    [Fact]
    public void A_level_won_from_the_house_shows_its_key_and_three_stars_on_the_cleared_card_for_long_enough_to_read()
    {
        using var home = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed);
        var popup = PlayUntilCleared(home, home.PlayFromHouse());
        var host = home.Game.Host;
        // Lets the popup settle before its draw commands are read; the same 30 frames are counted
        // in its reading time below.
        host.RunFrames(30);

        var commands = host.DrawList.Commands.ToArray();
        // Finds the bounds of each draw that uses the picture's texture, so pictures sharing a
        // texture are returned together.
        List<Rect> Drawn(SceneObject picture) =>
            [.. commands.Where(c => c.Kind == DrawKind.Texture && c.Texture == picture.GetComponent<Image>()!.Sprite!.Texture).Select(c => c.Bounds)];
        var content = popup.StarsRoot!.SceneObject.Parent!;
        var card = Drawn(content.Parent!);
        // The card may be drawn in several pieces, so its face is the box around them: pieces from
        // 0 to 10 and 10 to 30 give one from 0 to 30.
        var (x0, y0) = (card.Min(r => r.X), card.Min(r => r.Y));
        var face = new Rect(x0, y0, card.Max(r => r.XMax) - x0, card.Max(r => r.YMax) - y0);
        // Asks for the first star's picture only; the other two are found through the same
        // texture, hence the count of three.
        var stars = Drawn(popup.StarsRoot!.GetChild(0).GetChild(0).SceneObject);
        var key = Drawn(content.Children.Single(c => c.Name == "Keys").Children.Single(c => c.Name == "Key"));
        // Wholly inside the card, and at least 40 wide so that it can be made out.
        bool OnCard(Rect r) => r.X >= face.X && r.Y >= face.Y && r.XMax <= face.XMax && r.YMax <= face.YMax && r.Width >= 40f;

        Assert.Equal("1", popup.KeysCount!.Content);
        Assert.True(stars.Count == 3 && stars.All(OnCard) && key.Count == 1 && key.All(OnCard),
            $"the card over {face}, its stars over {string.Join(", ", stars)}, its key over {string.Join(", ", key)}");
        var frames = 30;
        // The limit of 600 frames ends the loop if the popup never closes, and the time check
        // below then judges the result.
        while (popup.State.CurrentValue == Panel.PanelState.Show && frames < 600)
        {
            host.RunFrame();
            frames++;
        }
        Assert.InRange(frames / 60f, DunmereLevelClearedPanel.ReadTime - 0.4f, DunmereLevelClearedPanel.ReadTime + 0.4f);
    }

    [Fact]
    public void Killed_after_the_last_sub_level_the_next_start_counts_the_level_and_credits_it_in_the_house()
    {
        int coins, walletCoins;
        using (var first = new HouseBoot(levelSeed: PuzzleBoot.WinningSeed))
        {
            var level = first.PlayFromHouse();
            var popup = PlayUntilCleared(first, level);
            Assert.Equal("1", popup.KeysCount!.Content);
            // Each slot's first child is the earned star, so counting the active ones gives the
            // stars shown.
            Assert.Equal(3, popup.StarsRoot!.SceneObject.Children.Count(slot => slot.GetChild(0).ActiveSelf));
            Assert.True(first.Record.WasLevelCompleteLastSession);
            coins = level.General.LevelRewards[CurrencyType.Coins].Count;
            // Taken while the popup is up, when the level's coins are booked but not yet in the
            // wallet. The second run must therefore show the sum of both.
            walletCoins = first.Coins;
            first.KillInto(_saved, leaving: false);
        }

        using var second = new HouseBoot(profilesFrom: _saved);
        second.House();

        // A restart is a plain start and passes no amounts over; the reward comes from the record
        // the killed run saved.
        Assert.Equal((ModuleArguments.ModuleSource.Starter, 0, 0, 0),
            (second.Arguments.SourceModule, second.Arguments.ExternalCoins, second.Arguments.ExternalKeys, second.Arguments.ExternalStars));
        Assert.Equal((1, 3), (second.Keys, second.Stars));
        Assert.Equal(5, second.Lives);
        Assert.True(second.Game.Resolve<TutorialProfileSection>().IsFirstLevelComplete);
        // The level counts once the start-up's session update has put the levels in place.
        Assert.True(second.Game.RunUntilLoaded(() => second.Game.Resolve<DunmereSessionUpdateService>().IsSessionUpdateFinished.CurrentValue));
        Assert.Equal(1, second.Game.Resolve<General>().CurrentLevel);
        Assert.Equal(walletCoins + coins, second.Coins);
    }

    [Fact]
    public void The_rooms_lead_to_one_another_and_Escape_leads_home_from_each_but_the_house_asks_to_quit()
    {
        // Each room is reached by its own button and Shown or House waits for it, so a press never
        // goes to a scene that is still loading.
        using var home = new HouseBoot();
        home.House();
        // The AR room's first-visit window would cover its buttons.
        Profile.Instance.MiscSettings.WasARTutorialShown = true;
        Profile.Instance.AccountSettings.IsCatChosen = true;
        // The care lessons hold the back key while they play.
        home.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        home.Press(CatRoomScene.SceneName, "AR");
        home.Shown(ArRoomScene.SceneName);
        home.Press(ArRoomScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        Back(home);
        home.House();
        home.Press(HouseScene.SceneName, "AR");
        home.Shown(ArRoomScene.SceneName);
        Back(home);
        home.House();

        // In the house there is nowhere further back, so the key opens the exit popup. The quit
        // itself must wait for the player's answer.
        Back(home);
        Assert.True(home.Game.Container.ResolveId<IPanel<ExitPopup>>(BaseApp.ExitId).IsPanelShow());
        Assert.False(home.Game.Host.Events.QuitRequested);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_player_with_no_cat_yet_who_presses_AR_is_taken_to_the_cat_room_to_choose_one()
    {
        // A new profile has no cat chosen, which is what turns the AR button toward the cat room.
        using var home = new HouseBoot();
        home.House();
        home.Press(HouseScene.SceneName, "AR");

        home.Shown(CatRoomScene.SceneName);
        // The box may still be inactive when the scene appears, so it is searched for among
        // inactive objects and then waited for.
        var box = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindFirst<UnpackingBox>(includeInactive: true)!;
        Assert.True(home.Game.Host.RunUntil(() => box.SceneObject.ActiveInHierarchy, 60), home.Game.Describe());
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_module_that_fails_shows_the_error_panel_and_the_house_plays_again_once_it_closes()
    {
        const string broken = "BrokenRoom";
        // Registers a scene whose building throws and points the app's cat room at it, so the
        // ordinary button leads into the failure.
        using var home = new HouseBoot(scenes: s => s.Register(broken, _ => throw new InvalidOperationException("the room is broken")),
            beforeStart: b => b.Host.Scenes.GetSceneAt(0).FindFirst<Game.Metagame.App.DunmereApp>()!.CatRoomScene = broken);
        home.House();
        home.Press(HouseScene.SceneName, "Cat Room");

        var errors = home.Game.Container.ResolveId<IPanel<ErrorPanel>>(BaseApp.ErrorPanelId);
        Assert.True(home.Game.Host.RunUntil(() => errors.IsPanelShow(), 600), home.Game.Describe());
        // Closes the panel with its first visible button; the house comes back only after that.
        home.Game.Press(errors.Panel!.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.ActiveInHierarchy));

        home.House();
        // The failure is expected among the problems, so this test looks for its message instead
        // of asking for an empty list.
        Assert.Contains(home.Game.Problems, e => e.Message.Contains("the room is broken", StringComparison.Ordinal));
    }

    private static void Back(HouseBoot home)
    {
        home.Game.Input.Back();
        // Gives the back press time to take effect before the caller looks for the next scene or
        // popup.
        home.Game.Host.RunFrames(60);
    }
}
