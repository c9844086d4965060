/*
 * Checks the developer tools of the metagame: the debug menu's commands, the time scaler, the
 * console, the snapshot loader and the reloader. Most tests boot a development game with
 * HouseBoot, wait for the house, press a command by its name and read the effect from the profile,
 * the wallet or the loaded scenes. Commands that change scenes take effect over later frames, so
 * those tests run the host until the result appears. The tests that build a menu or reloader by
 * hand cover the state before any room exists.
 */
using Dunmere.Platform.Input;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Common.Save;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Scenes;
using Dunmere.Game.Tests.Puzzle.Notifications;
using DebugReloader = Dunmere.Game.Tools.Debug.DebugReloader;
using Dunmere.Game.Tools.MetaDebug;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Xunit;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.UI.Controls;
using ModuleToken = Dunmere.Game.Framework.Modules.ModuleToken;

namespace Dunmere.Game.Tests.Tools.MetaDebug;

public sealed class MetaDebugMenuTests
{
    /// <summary>
    /// Scrolling starts above a width of two thirds of the height: 640 by 960 is exactly on the
    /// limit and does not scroll, 650 does. The scroll bar widens the box by 12 units scaled by
    /// height / 1334, plus 1. At height 1334 that is 13, at 2668 it is 25, and the 1080 wide box
    /// comes to 572.4 + 13 = 585.4.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 0f)]
    [InlineData(640, 960, false, 0f)]
    [InlineData(650, 960, true, 12f * 960 / 1334 + 1)]
    [InlineData(1080, 1334, true, 13f)]
    [InlineData(2160, 2668, true, 25f)]
    public void Fourteen_commands_scroll_only_on_a_screen_wider_than_two_thirds_of_its_height_with_a_scroll_bar_to_its_scale(
        int width, int height, bool scrolls, float widened)
    {
        var layout = DebugMenu.MenuLayout.For(width, height, 14);

        Assert.Equal(scrolls, layout.Scrolls);
        Assert.Equal(0.53f * width + widened, layout.Box.Width, 3);
    }

    [Fact]
    public void The_account_commands_change_coins_and_keys_with_the_debug_source_and_keys_to_zero_with_none_records_nothing()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        var menu = home.Game.Resolve<DebugMenu>();
        Assert.Equal((14, "Localization"), (menu.Items.Count, menu.Items[^1].Name));
        var sources = new List<string>();
        // Collects the source given with each wallet change, which shows both who made it and
        // whether a press changed anything.
        home.Game.Resolve<WalletService>().OnChanged += (_, _, source) => sources.Add(source);

        menu.Press("Keys to 0");
        menu.Press("Keys to 0");
        Assert.Equal(0, home.Keys);
        // The keys are already at zero here, so one more press must leave this count as it is.
        var afterNoKeys = sources.Count;
        menu.Press("Keys to 0");
        Assert.Equal(afterNoKeys, sources.Count);

        var coins = home.Coins;
        menu.Press("Add coins");
        menu.Press("Add keys");
        // Keys start from the zero set above, so they are compared with 10 outright, while coins
        // are compared with their earlier balance.
        Assert.Equal((coins + 1000, 10), (home.Coins, home.Keys));

        menu.Press("Bankrupt");
        Assert.Equal((0, 0), (home.Coins, home.Keys));
        Assert.All(sources, s => Assert.Equal(DebugMenu.Source, s));
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_five_minute_subscription_lasts_five_minutes_and_invalidating_ends_it_at_once()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        var menu = home.Game.Resolve<DebugMenu>();
        var clock = new LocalClock(new DateTime(2026, 3, 1, 12, 0, 0));
        // The menu reckons expiry from this clock, so the test has to replace it before pressing
        // and measure against the same one.
        menu.Clock = clock;
        var section = home.Game.Resolve<SubscriptionProfileSection>();

        menu.Press("Add 5min subscription");
        // The expiry must lie between 4.9 and 5 minutes ahead, which leaves a little room for time
        // passing between the press and the check.
        Assert.True(section.PremiumExpirationDate > clock.GetUtcNow().UtcDateTime.AddMinutes(4.9));
        Assert.True(section.PremiumExpirationDate <= clock.GetUtcNow().UtcDateTime.AddMinutes(5));

        menu.Press("Invalidate subscription");
        Assert.True(section.PremiumExpirationDate < clock.GetUtcNow().UtcDateTime);
    }

    [Fact]
    public void Clearing_the_daily_vip_date_greets_a_premium_player_with_the_card_again_on_the_next_house_start()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        // Sets up a premium player with the cat tutorial finished who has already been greeted
        // today; without the command, today's date would hold the card back.
        Profile.Instance.AccountSettings.IsCatChosen = true;
        home.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;
        var section = home.Game.Resolve<SubscriptionProfileSection>();
        section.PremiumExpirationDate = DateTime.UtcNow.AddDays(7);
        section.LastDailyVipDay = DateTime.Now.Date;
        var menu = home.Game.Resolve<DebugMenu>();

        menu.Press("Clear DailyVIP date");
        // The command puts the last collection 25 hours back, more than a full day, and the minute
        // of tolerance covers the time since the press.
        Assert.Equal(DateTime.UtcNow.AddHours(-25), section.LastDailyVipRewardCollectedDate, TimeSpan.FromMinutes(1));
        // The greeting belongs to the start of the house, so the test leaves for the Cat Room and
        // comes back to make it start again.
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        home.Game.Input.PressKey(Key.Back);
        home.House();

        // The pattern is false while the panel does not exist yet, so the wait covers both its
        // creation and its opening.
        Assert.True(home.Game.Host.RunUntil(() => LoadedObjects.FindFirst<DailyVipPanel>(home.Game.Host) is { State.CurrentValue: Panel.PanelState.Show }, 120),
            home.Game.Describe());
        Assert.Equal(DateTime.Now.Date, section.LastDailyVipDay);
    }

    [Fact]
    public void Toggle_console_shows_and_hides_the_installers_own_console_which_starts_hidden()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        var console = home.Game.Resolve<ConsoleWindow>().SceneObject;
        var menu = home.Game.Resolve<DebugMenu>();
        // Checked before the first press, since a toggle proves nothing unless the starting state
        // is known.
        Assert.False(console.ActiveSelf);

        menu.Press("Toggle Console");
        home.Game.Host.RunFrames(2);
        Assert.True(console.ActiveSelf);

        menu.Press("Toggle Console");
        Assert.False(console.ActiveSelf);
    }

    [Fact]
    public void Disable_tutorial_finishes_every_scenario_and_from_a_room_goes_back_to_the_house()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);

        // Pressed from the main loop as its button would be: the trip back to the house it starts would otherwise
        // resume on a test worker and change the scene while the frames draw it.
        home.Game.Host.RunAsMainLoop(() => home.Game.Resolve<DebugMenu>().Press("Disable Tutorial"));

        var tutorial = home.Game.Resolve<TutorialProfileSection>();
        Assert.Equal((NewUserStep.Finished, ChooseCatStep.Finished, CatActionStep.Finished),
            (tutorial.CurrentNewUserStep, tutorial.CurrentChooseCatStep, tutorial.CurrentCatActionStep));
        var scenes = home.Game.Host.Scenes;
        // The trip back has ended for the room once its scene can no longer be found; the check on
        // the house comes after that.
        Assert.True(home.Game.Host.RunUntil(() => scenes.GetSceneByName(CatRoomScene.SceneName) is null, 300));
        home.House();
        Assert.Empty(home.Game.Problems);
    }

    /// <summary>
    /// Builds the menu by hand on a bare scene object, without the booted game, so there is no room
    /// to return to. The command must still finish the tutorial and raise no problem.
    /// </summary>
    [Fact]
    public void Disable_tutorial_before_any_room_finishes_every_scenario_and_restarts_nothing()
    {
        using var house = new HouseFixture();
        var tutorial = new TutorialProfileSection();
        // The section works on the fixture's own account settings, which is how the command's
        // change to IsCatChosen can be read from the profile below.
        tutorial.Construct(house.Profile.AccountSettings, house.Profile.AnimalInfoSettings);
        var menu = new SceneObject("Menu").AddComponent<DebugMenu>();
        menu.Construct(tutorial, new SubscriptionProfileSection());

        menu.Press("Disable Tutorial");

        Assert.Equal((NewUserStep.Finished, ChooseCatStep.Finished, CatActionStep.Finished),
            (tutorial.CurrentNewUserStep, tutorial.CurrentChooseCatStep, tutorial.CurrentCatActionStep));
        Assert.True(house.Profile.AccountSettings.IsCatChosen);
        Assert.Empty(house.Problems);
    }

    [Fact]
    public void F4_after_the_command_hides_the_button_again_and_hiding_it_keeps_fast_forward_on()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        var scaler = home.Game.Resolve<DebugTimeScaler>();

        home.Game.Resolve<DebugMenu>().Press("Show-Hide FastForward");
        Assert.True(DebugTimeScaler.IsVisibleOnScreen);
        // Turns fast-forward on while its button is visible, so that hiding the button can be told
        // apart from switching the speed back.
        scaler.Toggle();
        home.Game.Input.PressKey(DebugTimeScaler.IsVisibleKey);
        // Key presses are handled as frames run, so the result is not there until the host has
        // moved on.
        home.Game.Host.RunFrames(2);

        Assert.False(DebugTimeScaler.IsVisibleOnScreen);
        Assert.Equal(DebugTimeScaler.TimeScale, home.Game.Host.Time.TimeScale);
    }

    /// <summary>
    /// The same boot is made with and without the development flag. In a release the menu and the
    /// scaler do not resolve and the house scene has no reloader among its tickables, but the
    /// version line is logged once in both and names the build type.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_build_that_is_not_release_binds_the_tools_and_every_build_says_what_it_is(bool development)
    {
        using var home = new HouseBoot(development: development);
        home.House();

        Assert.Equal(development, home.Game.Container.TryResolve<DebugMenu>() is not null);
        Assert.Equal(development, home.Game.Container.TryResolve<DebugTimeScaler>() is not null);
        Assert.Equal(development, home.Shown(HouseScene.SceneName).ResolveAll<ITickable>().OfType<DebugReloader>().Any());
        Assert.Single(home.Game.Lines(LogType.Info), l => l.Contains("Dunmere v", StringComparison.Ordinal) && l.Contains("type: " + (development ? "Development" : "Release"), StringComparison.Ordinal));
    }

    [Fact]
    public void The_mediation_debugger_opens_the_sdks_own_page_and_the_language_chooser_lists_the_languages_and_closes_the_menu()
    {
        using var home = new HouseBoot(development: true);
        home.House();
        var menu = home.Game.Resolve<DebugMenu>();
        var sdk = MediationSdk.For(home.Game.Host);
        // The debugger page belongs to the SDK, which starts up on its own time, so the press has
        // to wait until it is initialised.
        Assert.True(home.Game.Host.RunUntil(() => sdk.IsInitialized, 600), home.Game.Describe());

        menu.Press("Mediation Debugger");
        home.Game.Host.RunFrames(2);
        Assert.NotNull(sdk.Debugger);

        var chooser = home.Game.Resolve<LocalizationSelectionView>();
        Assert.False(chooser.SceneObject.ActiveSelf);
        menu.Press("Localization");
        home.Game.Host.RunFrames(2);
        Assert.True(chooser.SceneObject.ActiveSelf);
        Assert.False(menu.IsOpened);
        Assert.Equal(["en"], chooser.Options);
        Assert.Contains("[Info] LOCALE AVAILABLE = en", home.Game.Lines(LogType.Info));
        // Called directly because the list has one language, which leaves no other entry to switch
        // to; it must still select "en".
        chooser.OnLocaleChanged();
        Assert.Equal("en", home.Game.Resolve<DunmereEngineLocalizer>().SelectedLocale);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void Loading_a_snapshot_takes_the_game_to_the_restart_window_whose_button_quits()
    {
        using var home = new HouseBoot(development: true);
        home.House();

        // Run from the main loop because it starts a scene change.
        home.Game.Host.RunAsMainLoop(() => home.Game.Resolve<DebugMockLoader>().BeforeLoad());
        Assert.True(home.Game.Host.RunUntil(() => home.Game.Host.Scenes.GetSceneByName(RestartGameWindow.SceneName) is not null, 60), home.Game.Describe());
        var window = home.Game.Host.Scenes.GetSceneByName(RestartGameWindow.SceneName)!.FindFirst<RestartGameWindow>()!;
        // The restart window takes the place of the house, so the player cannot go on with state
        // from before the snapshot.
        Assert.Null(home.Game.Host.Scenes.GetSceneByName(HouseScene.SceneName));

        home.Game.Host.RunFrames(2);
        home.Game.Press(window.SceneObject.GetComponentInChildren<Button>()!);

        // The button ends the host itself, so nothing further may be run on it after this press.
        Assert.False(home.Game.Host.IsRunning);
    }
}

/// <summary>
/// Covers the reloader's static Reload, which acts on the token of the reloader made last.
/// Reloading completes that token with the house as destination, and a token of the wrong kind is
/// turned away on construction.
/// </summary>
public sealed class DebugReloaderTests
{
    [Fact]
    public void Reloading_before_any_room_made_a_reloader_does_nothing_and_the_latest_room_is_the_one_left()
    {
        using var host = GameHost.CreateHeadless();
        // No reloader has been made by this test yet, so passing here simply means that the call
        // does not throw.
        DebugReloader.Reload();

        var left = new HouseToken();
        var latest = new CatRoomToken();
        _ = new DebugReloader(left);
        _ = new DebugReloader(latest);
        DebugReloader.Reload();
        host.RunFrames(2);

        // Making the second reloader replaces the first, so the room already left must not receive
        // an exit result.
        Assert.False(left.WaitForResult().IsCompleted);
        Assert.Equal(ModuleExitDestination.House, latest.Result);
    }

    [Fact]
    public void A_token_of_another_kind_than_a_metagame_rooms_fails_with_an_invalid_cast()
    {
        using var host = GameHost.CreateHeadless();

        // The cast fails in the constructor, so a wrong token shows up where it is passed in and
        // not later at a reload.
        Assert.Throws<InvalidCastException>(() => new DebugReloader(new ModuleToken()));
    }
}
