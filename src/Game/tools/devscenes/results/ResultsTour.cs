/*
 * Drives the puzzle's level-start and result popups through their real controllers, with scripted
 * taps in place of a player. Build binds the popups and the tour and makes the status line; Begin
 * then starts Play, which seeds level, session and wallet and runs the steps strictly in order. A
 * typical step asks a controller for its popup, waits in Shown until the panel is up, taps a
 * button and only then awaits the answer. The steps share General and the fade panel, so those
 * that change the level put it back to 11, and the fade can stay up from one step to the next
 * until Lose hides it.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.Results;

/// <summary>
/// Shows the level-start popup (goals and a chosen rocket, then the win streak), the bonus start popup, the cleared popup, the reward
/// popup without and with the double offer, the out-of-moves offer and the lose popup, one after another.
/// </summary>
internal sealed class ResultsTour(
    ModuleToken token,
    LevelStartPanelController levelStart,
    IPanel<LevelStartPanel> startPanel,
    IPanel<BonusLevelStartPanel> bonusPanel,
    IPanel<FadePanel> fade,
    IPanel<LevelClearedPanel> cleared,
    RewardPanelController reward,
    IPanel<WinPanel> winPanel,
    OutOfMovesPanelController outOfMoves,
    IPanel<OutOfMovesPanel> outOfMovesPanel,
    LosePanelController lose,
    IPanel<LosePanel> losePanel,
    General general,
    Session session,
    LifeStreakConfig lifeStreak,
    WalletService wallet,
    ResultsTour.View view,
    CancellationToken cancellation) : IBeginable
{
    public const string SceneName = "ResultsDemo";

    /// <summary>
    /// Default viewing time in seconds; Seconds turns it into 1.5 * 60 = 90 frames.
    /// </summary>
    private const double Look = 1.5;

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var ui = For(GameHost.RequireCurrent());
        // Made before the module so it can be bound as an instance, but Status is filled in only
        // at the end of Build; Say must not run before that.
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.Bind<TimeScaleController>().AsSingle();
            LevelStartPopups.Bind(c);
            ResultPopups.Bind(c);
            c.BindInterfacesAndSelfTo<ResultsTour>().AsSingle().NonLazy();
        });
        var screen = Screen("ResultsScreen", root);
        var status = Box("Status", screen, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(980, 110));
        Picture(status, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        view.Status = ShadowedLabel(status, "", 40, Palette.TextDark);
    }

    /// <summary>
    /// Returns at once; the tour runs on as a task of its own until it finishes the module.
    /// </summary>
    public void Begin() => Play().Forget();

    private async Task Play()
    {
        // State comes first, since the popups are requested against it: level 11 is the base the
        // later steps return to, and the session values are set after the level is chosen.
        general.CurrentLevel = 11;
        general.LevelsCompleted = 11;
        session.SetLevelValues();
        wallet.Set(CurrencyType.Rocket, 3, "demo");
        wallet.Set(CurrencyType.Bomb, 0, "demo");
        wallet.Set(CurrencyType.Coins, 500, "demo");
        await Start();
        await BonusStart();
        await Cleared();
        await Reward(3, "the reward");
        await Reward(11, "the reward with the double offer");
        await OutOfMoves();
        await Lose();
        Say("tour done");
        await Seconds(2);
        // Ends the module only after two more seconds, 120 frames, in which the last status can be
        // read.
        token.Finish();
    }

    /// <summary>With its goals first, a rocket picked; then with the win streak in their place.</summary>
    private async Task Start()
    {
        var streakFrom = lifeStreak.LifeStreakData.StartLevel;
        // Level 11 lies far below this start level, which keeps the streak out of the first popup.
        // The configured value is put back before the second popup, which needs it.
        lifeStreak.LifeStreakData.StartLevel = int.MaxValue;
        await StartPopup("the level-start popup", 2, pick: true);
        lifeStreak.LifeStreakData.StartLevel = streakFrom;
        general.WinStreak = 3;
        await StartPopup("the level-start popup on a win streak", Look, pick: false);
        // Cleared again so that the later steps don't run on a streak.
        general.WinStreak = 0;
    }

    /// <summary>
    /// Shows one start popup and closes it by its button. With pick set it also selects the first
    /// booster and looks once more, so the first call stays up for about 120 + 90 = 210 frames.
    /// </summary>
    private async Task StartPopup(string what, double look, bool pick)
    {
        Say(what);
        // The task is kept, not awaited: the answer depends on the taps below, so awaiting it here
        // would leave the popup waiting for a press that never comes.
        var answer = levelStart.ShowLevelStartPanelAndWaitForResult();
        var popup = await Shown(startPanel, look);
        if (pick)
        {
            Tap(popup.Boosters[0].SelectButton);
            await Seconds(Look);
        }
        Tap(popup.CloseButton);
        Say($"the start popup answered {await answer}");
        // Holds the next step back until the fade has gone, so its popup doesn't open over the old
        // one's fade.
        await Frames.WaitWhile(() => fade.IsPanelShow(), cancellation);
    }

    private async Task BonusStart()
    {
        Say("the bonus level's start popup");
        // Level 21 has to lead the controller to the bonus popup; with any other popup the wait on
        // bonusPanel would not end.
        general.CurrentLevel = 21;
        var answer = levelStart.ShowLevelStartPanelAndWaitForResult();
        Tap((await Shown(bonusPanel)).CloseButton);
        Say($"the bonus start popup answered {await answer}");
        general.CurrentLevel = 11;
        await Frames.WaitWhile(() => fade.IsPanelShow(), cancellation);
    }

    private async Task Cleared()
    {
        // Nothing is tapped here: the step ends when the panel hides. The fade raised for it is
        // not hidden by this method.
        Say("a level cleared");
        await ShowFade();
        await (await cleared.LoadPanel()).ShowAndWaitForHideAsync();
    }

    /// <summary>
    /// Plays the reward popup for the given level, then returns to level 11. The second status also
    /// prints the coin entry as it stands after the answer, which shows what the popup did to it.
    /// </summary>
    private async Task Reward(int level, string what)
    {
        Say(what);
        general.CurrentLevel = level;
        // Set anew on each call, so both runs start from 35 coins whatever the one before left in
        // the entry.
        general.LevelRewards[CurrencyType.Coins] = (35, "");
        var answer = reward.ShowAndWaitForResult(new GetRewardPanelData(2));
        var popup = await Shown(winPanel);
        // The button follows the type the popup reports, not the level passed in, because the two
        // layouts are claimed by different buttons.
        Tap(popup.RewardPanelType == RewardPanelType.Double ? popup.ClaimButton : popup.ClaimBigButton);
        Say($"the reward popup answered {await answer}, {general.LevelRewards[CurrencyType.Coins]}");
        general.CurrentLevel = 11;
    }

    private async Task OutOfMoves()
    {
        Say("out of moves");
        // Does nothing if the fade is still up from an earlier step.
        await ShowFade();
        var answer = outOfMoves.ShowAndWaitForResult();
        Tap((await Shown(outOfMovesPanel)).CloseButton);
        Say($"the offer answered {await answer}");
    }

    private async Task Lose()
    {
        Say("the level lost");
        // Written before the popup is requested, so that it opens on this state. The sublevel
        // needs at least one task for index 0, and half of int.MaxValue leaves room for additions
        // without overflow.
        session.GetTaskProgresses(general.CurrentSubLevel.Value)[0].Progress.Value = int.MaxValue / 2;
        var answer = lose.ShowAndWaitForResult();
        Tap((await Shown(losePanel)).CloseButton);
        Say($"the lose popup answered {await answer}");
        // Takes down the fade that the earlier steps may have left up, as the last popup is over.
        await (await fade.LoadPanel()).HideAsync();
    }

    private async Task ShowFade()
    {
        if (!fade.IsPanelShow())
        {
            await (await fade.LoadPanel()).ShowAsync();
        }
    }

    /// <summary>
    /// Waits for a popup that a controller opens on its own time, then lets it be looked at before
    /// returning it for tapping.
    /// </summary>
    private async Task<TPanel> Shown<TPanel>(IPanel<TPanel> loader, double look = Look)
        where TPanel : Panel
    {
        // The pattern is false while Panel is null, so this covers both loading and the show
        // animation, and a tap can't come before the panel is in its Show state.
        await Frames.WaitUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, cancellation);
        await Seconds(look);
        return (TPanel)loader.Panel!;
    }

    /// <summary>
    /// Calls the button's click handler directly, without a pointer position or hit test; a current
    /// event system must exist.
    /// </summary>
    private static void Tap(Button button) => button.OnPointerClick(new Platform.Events.PointerEventData(Platform.Events.EventSystem.Current!));

    // Counted in frames, so a run of a given length always reaches the same step, however fast it draws.
    private Task Seconds(double seconds) => Frames.Next((int)(seconds * 60), cancellation);

    private void Say(string text)
    {
        view.Status.Content = text;
        Log.Info("[ResultsDemo] " + text);
    }

    /// <summary>What the tour's screen shows: what happens now.</summary>
    public sealed class View
    {
        public Text Status { get; set; } = null!;
    }
}
