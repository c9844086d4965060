using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Input;
using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Metagame.Shell.Bridge;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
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
        using var home = new HouseBoot(beforeStart: b =>
        {
            var app = b.Host.Scenes.GetSceneAt(0).FindFirst<DunmereApp>()!;
            app.PuzzleHudPanelTemplate = layer => hud = HudTemplates.CreateHud<PuzzleHudPanel>(layer);
            app.ExtraBoostersPanelTemplate = layer => bar = ExtraBoostersTemplates.Bar(layer);
        });
        var level = home.PlayFromHouse();
        Assert.True(level.WaitForInput(), home.Game.Describe());

        var scene = home.Game.Host.Scenes.GetSceneByName(PuzzleScene.SceneName)!;
        Assert.Same(hud, Assert.Single(scene.FindAll<PuzzleHudPanel>(includeInactive: true)));
        Assert.Same(bar, Assert.Single(scene.FindAll<ExtraBoostersPanel>(includeInactive: true)));
        Assert.True(hud!.SceneObject.ActiveInHierarchy);
        // The tap-to-skip panel still lies over the HUD.
        Assert.True(scene.FindFirst<TapToSkipPanel>(includeInactive: true)!.SceneObject.SiblingIndex > hud.SceneObject.SiblingIndex);
        Assert.IsType<MetaGameGetBoostersPanelController>(level.Container.Resolve<GetBoostersPanelController>());

        level.LeaveThroughPause();
        home.House();
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void The_out_of_moves_offer_of_a_level_from_the_house_is_answered_through_the_metagames_controller()
    {
        using var home = new HouseBoot();
        var level = home.PlayFromHouse();
        level.RunOutOfMoves();
        var offer = level.Shown(level.Container.Resolve<IPanel<OutOfMovesPanel>>());

        // Only the controller that showed the offer hears its answer: a second caller joins that wait.
        var joined = level.Container.Resolve<MetaGameOutOfMovesPanelController>().ShowAndWaitForResult();
        home.Game.Press(offer.CloseButton);
        Assert.True(home.Game.Host.RunUntil(() => joined.IsCompleted, 300), home.Game.Describe());
        Assert.Equal(IPanelController.Result.Close, ResultOf(joined));
        Assert.True(level.RunUntilLeft());
    }

    [Fact]
    public void Panels_hold_the_game_input_while_they_move_in_a_level_and_in_the_house_after_it_only_the_houses_own_blocks_hold()
    {
        using var home = new HouseBoot();
        var input = home.Game.Host.Scenes.GetSceneAt(0).FindFirst<GameInput>()!;
        var level = home.PlayFromHouse();
        Assert.True(level.WaitForInput(), home.Game.Describe());
        Assert.False(input.IsAnythingBlockingInput);

        home.Game.Input.Back();
        Assert.True(home.Game.Host.RunUntil(() => input.IsAnythingBlockingInput, 60), "the pause moved in without holding the input");
        var pause = level.Shown(level.Pause);
        home.Game.Host.RunFrame();
        Assert.False(input.IsAnythingBlockingInput);
        home.Game.Press(pause.StartScreenButton);
        home.House();

        // The level's blocks went with it: had they stayed, each name would be listed twice.
        home.Game.Input.Back();
        var exit = home.Game.Container.ResolveId<IPanel<ExitPopup>>(BaseApp.ExitId);
        var held = new List<string>();
        for (var frame = 0; frame < 120 && exit.Panel is not { State.CurrentValue: Panel.PanelState.Show }; frame++)
        {
            home.Game.Host.RunFrame();
            if (!input.IsAnythingBlockingInput) continue;
            input.LogAllInputBlockers();
            held.Add(home.Game.Lines(LogType.Info).Last());
        }
        Assert.True(exit.IsPanelShow(), home.Game.Describe());
        Assert.Contains(held, line => line.Contains(nameof(PanelShowHideInputBlock), StringComparison.Ordinal));
        Assert.All(held, line => Assert.Equal(line.Split(", ").Length, line.Split(", ").Distinct().Count()));
        home.Game.Host.RunFrame();
        Assert.False(input.IsAnythingBlockingInput);
    }

    private static T ResultOf<T>(Task<T> finished) => finished.GetAwaiter().GetResult();
}
