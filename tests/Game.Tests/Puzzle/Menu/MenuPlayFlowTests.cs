/*
 * Follows a press on Play from the hiding of the menu to the level-start popup and what comes
 * after it. Most tests hand the menu a LevelStartStandIn, which counts the requests and leaves
 * each one pending until the test answers, so the order of hide, campaign, event and popup can be
 * checked at a standstill. Others cover the event's type, the audio mix on the way back from a
 * level, and Play with no lives left.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>Play on the menu: the hide, the "task_screen" campaign and event, the level-start popup and what its answer does.</summary>
public sealed class MenuPlayFlowTests
{
    [Fact]
    public void Closing_the_level_start_popup_brings_the_menu_back_and_the_next_play_asks_once()
    {
        var levelStart = new LevelStartStandIn();
        using var f = new MenuFixture(levelStart: levelStart);
        var hud = f.Menu.Resolve<IPanel<MenuHudPanel>>();

        f.Press(f.Boot.Menu().PlayButton.Button);
        f.Until(() => levelStart.Asked == 1, "the level-start popup");
        // The popup may be asked for while the panels are still leaving, so their absence is
        // awaited before the answer.
        f.Until(() => !f.Menu.Resolve<IPanel<MenuPanel>>().IsPanelShow() && !hud.IsPanelShow(), "the menu and the bottom bar gone");

        levelStart.Answer(IPanelController.Result.Close);
        var menu = f.Boot.Menu();
        f.Until(() => hud.IsPanelShow(), "the bottom bar back");
        f.Press(menu.PlayButton.Button);
        f.Until(() => levelStart.Asked == 2, "the level-start popup again");
        // A press handled twice would ask a third time within these frames.
        f.Boot.Host.RunFrames(30);
        Assert.Equal(2, levelStart.Asked);

        levelStart.Answer(IPanelController.Result.Continue);
        f.Boot.Level();
        // One event for each press: closing the popup neither takes the first one back nor adds
        // another.
        Assert.Equal(2, f.Events.Count(e => e.Name == "task_screen"));
        Assert.Empty(f.Boot.Problems);
    }

    [Fact]
    public void A_campaign_shown_at_the_task_screen_comes_after_the_menu_hid_and_before_the_level_start_popup()
    {
        var levelStart = new LevelStartStandIn();
        using var f = new MenuFixture(campaigns: new RecordedCampaigns { Answers = { [OrvellEvents.TaskScreen] = RecordedCampaigns.Interstitial } }, levelStart: levelStart);
        var ads = MediationSdk.For(f.Boot.Host);

        f.Press(f.Boot.Menu().PlayButton.Button);
        // With the advert open the flow stands still, so the checks below see the exact point
        // between the hide and the popup. The event is not sent yet either; it follows the
        // advert's closing.
        f.Until(() => ads.Showing is not null, "the task-screen advert");
        Assert.False(f.Menu.Resolve<IPanel<MenuPanel>>().IsPanelShow());
        Assert.False(f.Menu.Resolve<IPanel<MenuHudPanel>>().IsPanelShow());
        Assert.Equal(0, levelStart.Asked);
        Assert.DoesNotContain(f.Events, e => e.Name == "task_screen");

        ads.Showing!.Close();
        f.Until(() => levelStart.Asked == 1, "the level-start popup after the advert");
        Assert.Single(f.Events, e => e.Name == "task_screen");
    }

    [Theory]
    [InlineData(ComplexityType.None, "default")]
    [InlineData(ComplexityType.Hard, "default")]
    [InlineData(ComplexityType.Fun, "default")]
    [InlineData(ComplexityType.Reword, "bonus")]
    public void The_task_screen_event_is_a_bonus_only_for_a_reward_level(ComplexityType complexity, string type)
    {
        var levelStart = new LevelStartStandIn();
        using var f = new MenuFixture(levelStart: levelStart);
        var menu = f.Boot.Menu();
        // Changed after the menu is up but before the press, so the event must take its type from
        // the level as it is when Play is pressed.
        f.Boot.Resolve<LevelProgressController>().GetCurrentLevel().ComplexityType = complexity;

        f.Press(menu.PlayButton.Button);
        f.Until(() => levelStart.Asked == 1, "the level-start popup");

        Assert.Equal(type, f.Events.Single(e => e.Name == "task_screen").Parameters.Single(p => p.Key == "type").Value);
    }

    /// <summary>
    /// Back from a level with the level's music still on: nothing to show keeps it, chests shown bring the
    /// menu's mix back once the last one has been shown.
    /// </summary>
    [Theory]
    [InlineData(0, AudioMixerSnapshotType.WinLose)]
    [InlineData(12, AudioMixerSnapshotType.Main)]
    public void The_mixer_goes_back_to_the_menu_mix_only_when_shown_chests_run_out(int level, AudioMixerSnapshotType after)
    {
        using var f = new MenuFixture();
        var audio = f.Boot.Resolve<AudioController>();
        var played = f.Boot.PlayFromMenu();
        // Put on by hand, so that the mix after the return shows whether the menu changed it.
        audio.SnapshotTransition(AudioMixerSnapshotType.WinLose, 0f);
        // As a won level leaves the profile at that level: chest points waiting from it on.
        var general = f.Boot.Resolve<General>();
        general.CurrentLevel = level;
        // At level 0 the chest is not yet available and gets no point, so no chest is shown and
        // WinLose stays. At level 12 one point waits, the chest is shown, and the mix moves to
        // Main afterwards.
        if (level >= f.Boot.Resolve<SessionConfig>().WinChestAvailableLevel) general.GetChestProgress(ChestType.WinChest).AdditionalProgress = 1;

        // Losing is used as the way back to the menu; the chest point was set above and does not
        // depend on winning.
        played.LoseOnMoves();
        var chest = f.Boot.Shown(MenuScene.SceneName).Resolve<IPanel<WinChestPanel>>();
        f.Boot.Menu();
        // The menu can be up while the chest panel is still loaded, so the mix is read after that
        // panel is gone, with 30 more frames for a late change.
        f.Until(() => !chest.IsPanelLoad(), "the menu done");
        f.Boot.Host.RunFrames(30);

        Assert.Equal(after, audio.CurrentSnapshotType);
    }

    /// <summary>
    /// Play with no lives left offers lives over the fade. Buying one plays on; too poor to buy goes to the store;
    /// closing the offer leaves the player on the menu.
    /// </summary>
    [Theory]
    [InlineData(1000, true, "level start")]
    [InlineData(0, true, "store")]
    [InlineData(1000, false, "menu")]
    public void Play_without_lives_offers_lives_and_the_answer_decides_where_the_player_goes(int coins, bool buy, string where)
    {
        var levelStart = new LevelStartStandIn();
        using var f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12", levelStart: levelStart);
        var menu = f.Boot.Menu();
        var wallet = f.Boot.Resolve<WalletService>();
        wallet.Set(CurrencyType.Coins, coins, "test");
        wallet.Set(CurrencyType.Lives, 0, "test");
        // Lets the menu take in the changed wallet before Play is pressed.
        f.Boot.Host.RunFrames(2);
        var fade = f.Menu.Resolve<IPanel<FadePanel>>();
        var offerLoader = f.Menu.Resolve<IPanel<GetBoostersPanel>>();
        var store = f.Menu.ResolveId<IPanel<StorePanel>>(MenuHudPanel.MenuStoreId);

        f.Press(menu.PlayButton.Button);
        var offer = f.Shown(offerLoader);
        Assert.True(fade.IsPanelShow());
        f.Press(buy ? offer.BuyButton : offer.CloseButton);
        f.Hidden(offerLoader);
        f.Until(() => !fade.IsPanelShow(), "the fade gone");
        f.Boot.Host.RunFrames(60);

        // Each line compares one destination with the expected one, so every row also proves that
        // the other two were not reached.
        Assert.Equal(where == "level start" ? 1 : 0, levelStart.Asked);
        Assert.Equal(where == "store", store.IsPanelShow());
        Assert.Equal(where == "menu", menu.IsShown && f.Menu.Resolve<IPanel<MenuHudPanel>>().IsPanelShow());
        // Lives are above zero on the buying path alone; the store and the closed offer must not
        // hand any out.
        Assert.Equal(where == "level start", wallet.Currencies.Get(CurrencyType.Lives).CurrentValue > 0);
        Assert.Empty(f.Boot.Problems);
    }

    /// <summary>
    /// Answers for the level-start popup without showing one. The caller waits on the returned
    /// task, and the test finishes it through Answer, so the flow can be held at the popup as long
    /// as needed.
    /// </summary>
    private sealed class LevelStartStandIn : ILevelStartPanelController
    {
        private TaskCompletionSource<IPanelController.Result>? _pending;

        public int Asked { get; private set; }

        public Task<IPanelController.Result> ShowLevelStartPanelAndWaitForResult()
        {
            Asked++;
            // A new source for each request, because a completed task cannot be reused: the second
            // Play has to wait for an answer of its own.
            _pending = new TaskCompletionSource<IPanelController.Result>();
            return _pending.Task;
        }

        /// <summary>
        /// Valid once for each request and not before the first one: SetResult throws on a task
        /// that is already complete, and without a request there is nothing to complete.
        /// </summary>
        public void Answer(IPanelController.Result result) => _pending!.SetResult(result);
    }
}
