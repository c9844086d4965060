/*
 * Boots the whole game through HouseBoot, enters a level from the house and checks which panels
 * and controllers the level's container hands out. PlayFromHouse returns the level, whose
 * container resolves panel loaders and controllers, while home.Game gives the host, the input and
 * the logged problems. Tests that look into the scene first wait until the level takes input.
 * Several finish by returning to the house or by checking that no problem was logged, so a faulty
 * teardown or binding shows up too.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>A level played from the house as the metagame rewires it: its HUD, booster bar, purchase flows and input blocks.</summary>
public sealed class PuzzleBridgeTests
{
    [Fact]
    public void A_level_from_the_house_draws_the_metagames_HUD_and_booster_bar_in_place_of_the_scenes_own()
    {
        PuzzleHudPanel? hud = null;
        ExtraBoostersPanel? bar = null;
        // The templates are replaced before the game starts, so they are in place when the level
        // builds its HUD. Each factory keeps the instance it made, for the identity checks below.
        using var home = new HouseBoot(beforeStart: b =>
        {
            var app = b.Host.Scenes.GetSceneAt(0).FindFirst<DunmereApp>()!;
            app.PuzzleHudPanelTemplate = layer => hud = HudTemplates.CreateHud<PuzzleHudPanel>(layer);
            app.ExtraBoostersPanelTemplate = layer => bar = ExtraBoostersTemplates.Bar(layer);
        });
        var level = home.PlayFromHouse();
        Assert.True(level.WaitForInput(), home.Game.Describe());

        var scene = home.Game.Host.Scenes.GetSceneByName(PuzzleScene.SceneName)!;
        // Inactive objects are searched as well, so a HUD of the scene's own that was merely
        // hidden would make Single fail.
        Assert.Same(hud, Assert.Single(scene.FindAll<PuzzleHudPanel>(includeInactive: true)));
        Assert.Same(bar, Assert.Single(scene.FindAll<ExtraBoostersPanel>(includeInactive: true)));
        Assert.True(hud!.SceneObject.ActiveInHierarchy);
        // The tap-to-skip panel still lies over the HUD.
        Assert.True(scene.FindFirst<TapToSkipPanel>(includeInactive: true)!.SceneObject.SiblingIndex > hud.SceneObject.SiblingIndex);
        // Asked for by its base type, the controller is the metagame's subclass, so puzzle code
        // that knows only the base type gets it too.
        Assert.IsType<MetaGameGetBoostersPanelController>(level.Container.Resolve<GetBoostersPanelController>());

        level.LeaveThroughPause();
        home.House();
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_level_from_the_house_opens_each_rebound_popup_in_its_layer_of_the_scene_and_the_cleared_one_in_the_metagames_look()
    {
        using var home = new HouseBoot();
        var level = home.PlayFromHouse();
        Assert.True(level.WaitForInput(), home.Game.Describe());
        var installer = home.Game.Host.Scenes.GetSceneByName(PuzzleScene.SceneName)!.FindFirst<PuzzleInstaller>()!;
        // Three separate layers are compared, because a panel can load correctly and still open
        // under the wrong one.
        var (popups, store, fade) = (installer.PopupLayerRoot!, installer.StoreLayerRoot!, installer.FadeLayerRoot!);

        // The store is resolved by id, unlike the other panels here, which are resolved by type
        // alone.
        OpensIn<StorePanel>(store, PurchasePopups.PopupStoreId);
        OpensIn<PausePanel>(popups);
        OpensIn<LevelStartPanel>(popups);
        OpensIn<OutOfMovesPanel>(popups);
        OpensIn<LosePanel>(popups);
        OpensIn<QuitLevelPanel>(popups);
        OpensIn<BonusLevelStartPanel>(popups);
        OpensIn<LifeStreakTutorialPanel>(popups);
        OpensIn<WinPanel>(popups);
        // The loader is asked for the base panel type, and the instance it makes is the metagame's
        // subclass.
        Assert.IsType<DunmereLevelClearedPanel>(OpensIn<LevelClearedPanel>(popups));
        OpensIn<GetCoinsPanel>(popups);
        OpensIn<GetBoostersPanel>(popups);
        OpensIn<ActivateBoosterPanel>(popups);
        OpensIn<FadePanel>(fade);
        Assert.IsType<DunmereSessionManager>(level.Container.Resolve<SessionManager>());
        Assert.Empty(home.Game.Problems);

        // Resolves the loader for a panel type, loads the panel while the host steps frames,
        // checks which layer it sits in and unloads it before the next one is tried. The returned
        // panel is already unloaded, so callers look only at its type.
        TPanel OpensIn<TPanel>(Transform layer, string? id = null)
            where TPanel : Panel
        {
            var loader = id is null ? level.Container.Resolve<IPanel<TPanel>>() : level.Container.ResolveId<IPanel<TPanel>>(id);
            var loading = home.Game.Host.StartTask(loader.LoadPanel);
            Assert.True(home.Game.Host.RunUntil(() => loading.IsCompleted, 120), $"{typeof(TPanel).Name} never loaded\n{home.Game.Describe()}");
            var panel = loading.GetAwaiter().GetResult();
            // Climbs from the panel's parent until it meets the layer or runs out of parents. The
            // panel may therefore sit at any depth below the layer, and a null at the end means it
            // opened elsewhere.
            var parent = panel.Transform.Parent;
            while (parent is not null && parent != layer) parent = parent.Parent;
            Assert.True(parent == layer, $"{typeof(TPanel).Name} opened under {panel.Transform.Parent?.SceneObject.Name}, not {layer.SceneObject.Name}");
            loader.UnloadPanel();
            return panel;
        }
    }

    [Fact]
    public void The_out_of_moves_offer_of_a_level_from_the_house_is_answered_through_the_metagames_controller()
    {
        using var home = new HouseBoot();
        var level = home.PlayFromHouse();
        level.RunOutOfMoves();
        var offer = level.Shown(level.Container.Resolve<IPanel<OutOfMovesPanel>>());

        // Only the controller that showed the offer hears its answer: a second caller joins that wait.
        Task<IPanelController.Result> joined = null!;
        // Started on the main loop, with the task kept in joined, before the offer is closed; the
        // close answer then has to complete this wait.
        home.Game.Host.RunAsMainLoop(() => joined = level.Container.Resolve<MetaGameOutOfMovesPanelController>().ShowAndWaitForResult());
        home.Game.Press(offer.CloseButton);
        Assert.True(home.Game.Host.RunUntil(() => joined.IsCompleted, 300), home.Game.Describe());
        Assert.Equal(IPanelController.Result.Close, ResultOf(joined));
        // Closing the offer must also carry the level through to its exit, not just answer the
        // caller.
        Assert.True(level.RunUntilLeft());
    }

    [Fact]
    public void A_level_from_the_house_lost_on_the_last_life_asks_for_lives_through_the_metagames_get_boosters_controller()
    {
        using var home = new HouseBoot();
        // Past the first levels, where lives count.
        var level = home.PlayFromHouse(inHouse: b => b.Resolve<General>().CurrentLevel = 12);
        // Set to one only after the level has begun, so the loss below takes the last life and
        // leaves zero.
        home.Wallet.Set(CurrencyType.Lives, 1, "test");
        level.RunOutOfMoves();
        // The popups come in sequence: closing the out-of-moves offer brings the lose panel, and
        // continuing from that leads to the request for lives.
        home.Game.Press(level.Shown(level.Container.Resolve<IPanel<OutOfMovesPanel>>()).CloseButton);
        home.Game.Press(level.Shown(level.Container.Resolve<IPanel<LosePanel>>()).ContinueButton);

        level.Shown(level.Container.Resolve<IPanel<GetBoostersPanel>>());
        Assert.Equal(0, home.Lives);
        Assert.Equal(new GetBoostersPanelData(CurrencyType.Lives, true), level.Container.Resolve<MetaGameGetBoostersPanelController>().Intent);
    }

    [Fact]
    public void Panels_hold_the_game_input_while_they_move_in_a_level_and_in_the_house_after_it_only_the_houses_own_blocks_hold()
    {
        using var home = new HouseBoot();
        // Taken from the first scene before the level opens, and the same object is read in the
        // level and again in the house.
        var input = home.Game.Host.Scenes.GetSceneAt(0).FindFirst<GameInput>()!;
        var level = home.PlayFromHouse();
        Assert.True(level.WaitForInput(), home.Game.Describe());
        Assert.False(input.IsAnythingBlockingInput);

        home.Game.Input.Back();
        Assert.True(home.Game.Host.RunUntil(() => input.IsAnythingBlockingInput, 60), "the pause moved in without holding the input");
        var pause = level.Shown(level.Pause);
        // Once the panel counts as shown, one more frame is run before the block is expected to be
        // gone.
        home.Game.Host.RunFrame();
        Assert.False(input.IsAnythingBlockingInput);
        home.Game.Press(pause.StartScreenButton);
        home.House();

        // The level's blocks went with it: had they stayed, each name would be listed twice.
        home.Game.Input.Back();
        var exit = home.Game.Container.ResolveId<IPanel<ExitPopup>>(BaseApp.ExitId);
        var held = new List<string>();
        // Steps one frame at a time so that blocks held only during the movement are seen. The
        // pattern also holds while the panel is null, so the loop covers loading as well as
        // moving, and 120 frames bound it.
        for (var frame = 0; frame < 120 && exit.Panel is not { State.CurrentValue: Panel.PanelState.Show }; frame++)
        {
            home.Game.Host.RunFrame();
            if (!input.IsAnythingBlockingInput) continue;
            // Writes the current blockers as one Info line, which is why the last Info line is the
            // one collected.
            input.LogAllInputBlockers();
            held.Add(home.Game.Lines(LogType.Info).Last());
        }
        Assert.True(exit.IsPanelShow(), home.Game.Describe());
        // Also proves that held is not empty; the check on all lines that follows would pass on an
        // empty list.
        Assert.Contains(held, line => line.Contains(nameof(PanelShowHideInputBlock), StringComparison.Ordinal));
        // A line ending "A, B, B" splits into three parts of which two are distinct, so a name
        // listed twice makes the counts differ.
        Assert.All(held, line => Assert.Equal(line.Split(", ").Length, line.Split(", ").Distinct().Count()));
        home.Game.Host.RunFrame();
        Assert.False(input.IsAnythingBlockingInput);
    }

    /// <summary>
    /// For a task that has already completed. GetResult rethrows a failure as its own exception and
    /// not wrapped in an AggregateException.
    /// </summary>
    private static T ResultOf<T>(Task<T> finished) => finished.GetAwaiter().GetResult();
}
