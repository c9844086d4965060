using System.Diagnostics;
using System.Numerics;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.LevelLab;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Game;
using Wallet = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Bench.Soak;

/// <summary>
/// A player that goes round the real menu and level scenes by itself, through the pointer: Play, the start popup's
/// continue, a chain or a booster each move until the level ends, the result popups answered, back on the menu.
/// It never runs short of lives, and of moves only when a level has taken too many of them, so it keeps going.
/// </summary>
internal sealed class SoakBot(GameHost host, bool quitFromPause = false)
{
    private const int MaxFrames = 60 * 60;
    private const int MovesPerPlay = 150;
    private const int MaxPopupsAnswered = 10;
    private static readonly TimeSpan LoadingTimeLimit = TimeSpan.FromSeconds(30);

    /// <summary>Runs until the menu takes a tap on Play, answering what the menu puts up first (a chest, an offer); false if it never did.</summary>
    public bool ReachMenu()
    {
        for (var answered = 0; answered < MaxPopupsAnswered; answered++)
        {
            if (!RunUntil(() => PlayButton() is not null || MenuPopup() is not null))
            {
                return false;
            }

            if (PlayButton() is not null)
            {
                return true;
            }

            if (MenuPopup() is ChestPanel { CollectButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } collect })
            {
                Tap(collect);
            }
            else
            {
                PressBack();
            }

            host.RunFrames(30);
        }

        return false;
    }

    /// <summary>The level the next play starts, counted from 0.</summary>
    public int NextLevel => Context(0)!.Container.Resolve<General>().GetLevelIndex();

    /// <summary>Makes <paramref name="level"/> the next to play, from its first sub-level, as if the levels before it had just been won.</summary>
    public void GoToLevel(int level)
    {
        var general = Context(0)!.Container.Resolve<General>();
        general.CurrentLevel = level;
        general.CurrentSubLevel.Value = 0;
        general.LevelAttempts = 1;
    }

    /// <summary>One play from the menu back to the menu; false, with the step it stuck at, when something never came.</summary>
    public bool PlayOneLevel(out string? stuck)
    {
        stuck = null;
        var app = Context(0)!.Container;
        foreach (var lesson in app.Resolve<Tutorial>().Tutorials)
        {
            lesson.Completed = true;
        }

        app.Resolve<Wallet>().Set(CurrencyType.Lives, 5, "soak");
        if (PlayButton() is not { } play || !Tap(play))
        {
            stuck = "the menu's Play";
            return false;
        }

        if (!RunUntil(() => StartButton() is not null) || !Tap(StartButton()!))
        {
            stuck = "the level's start popup";
            return false;
        }

        if (!RunUntil(() => Level() is not null))
        {
            stuck = "the level scene";
            return false;
        }

        if (quitFromPause ? !QuitFromPause(Level()!) : !PlayLevel(Level()!))
        {
            stuck = quitFromPause ? "the quit from the pause" : "the level's end";
            return false;
        }

        if (!ReachMenu())
        {
            stuck = "the menu after the level";
            return false;
        }

        return true;
    }

    /// <summary>The scenes loaded and the panels up, for a report of where the bot stuck.</summary>
    public string Describe() =>
        $"frame {host.Time.FrameCount}, scenes {string.Join(", ", host.Scenes.LoadedScenes.Select(s => s.Name))}, panels up: " +
        string.Join(", ", host.Scenes.LoadedScenes.SelectMany(s => s.FindAll<Panel>()).Where(p => p.State.CurrentValue != Panel.PanelState.Hide).Select(p => $"{p.GetType().Name} {p.State.CurrentValue}"));

    private bool PlayLevel(DiContainer level)
    {
        var token = level.Resolve<PuzzleToken>();
        var moves = 0;
        for (var frame = 0; frame < MaxFrames * 10; frame++)
        {
            if (token.WaitForResult().IsCompleted)
            {
                return true;
            }

            if (Up<OutOfMovesPanel>(level) is { } offer)
            {
                Tap(offer.CloseButton);
            }
            else if (Up<LosePanel>(level) is { } lose)
            {
                Tap(lose.CloseButton);
            }
            else if (Up<WinPanel>(level) is { } reward)
            {
                Tap(reward.RewardPanelType == RewardPanelType.Double ? reward.ClaimButton : reward.ClaimBigButton);
            }
            else if (PopupUp() is { State.CurrentValue: Panel.PanelState.Show } popup && Answers(popup))
            {
                // Anything else put up in the level (what a purchase brought, the shop): the back key answers it with what costs nothing.
                PressBack();
                host.RunFrames(3);
            }
            else if (PopupUp() is null && TakesMoves(level) && MoveOptions.On(level.Resolve<MergesGame>().State) is { Count: > 0 } options)
            {
                // Moves run short only once the play is long enough: the bot then loses and goes on.
                var wallet = level.Resolve<Wallet>();
                if (++moves < MovesPerPlay && wallet.Currencies.Get(CurrencyType.Moves).CurrentValue < 3)
                {
                    wallet.Set(CurrencyType.Moves, 10, "soak");
                }

                if (wallet.Currencies.Get(CurrencyType.Moves).CurrentValue > 0)
                {
                    Make(level, Choose(options));
                }
                else
                {
                    host.RunFrame();
                }
            }
            else
            {
                host.RunFrame();
            }
        }

        return false;
    }

    /// <summary>Leaves the level as soon as it takes moves: the HUD's pause button, the pause's main menu, the quit question's quit.</summary>
    private bool QuitFromPause(DiContainer level)
    {
        var token = level.Resolve<PuzzleToken>();
        if (!RunUntil(() => TakesMoves(level)) || level.Resolve<IPanel<PuzzleHudPanel>>().Panel is not PuzzleHudPanel { PauseButton: { } pause } || !Tap(pause))
        {
            return false;
        }

        if (!RunUntil(() => Up<PausePanel>(level) is not null) || !Tap(Named(Up<PausePanel>(level)!, "StartScreen")))
        {
            return false;
        }

        // The question comes only where a quit costs a life.
        RunUntil(() => token.WaitForResult().IsCompleted || Up<QuitLevelPanel>(level) is not null);
        if (Up<QuitLevelPanel>(level) is { } question)
        {
            Tap(Named(question, "Quit"));
        }

        return RunUntil(() => token.WaitForResult().IsCompleted);
    }

    private static Button Named(Panel panel, string name) => panel.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == name);

    /// <summary>A booster when there is one to tap, else the longest chain.</summary>
    private static LevelMove Choose(List<LevelMove> options) =>
        options.FirstOrDefault(m => m.Kind == MoveKind.Tap) ?? options.Where(m => m.Kind == MoveKind.Chain).MaxBy(m => m.Cells.Count) ?? options[0];

    private void Make(DiContainer level, LevelMove move)
    {
        var script = host.InputScript.Press(CellOnScreen(level, move.Cells[0]));
        foreach (var cell in move.Cells.Skip(1))
        {
            script.MoveTo(CellOnScreen(level, cell));
        }

        script.Release();
        RunUntil(() => host.InputScript.Pending == 0);
        host.RunFrames(2);
    }

    private static bool TakesMoves(DiContainer level)
    {
        var board = level.Resolve<MergesBoard>();
        return level.Resolve<InputManager>().CanPerformActions && board.IsIdle && board.IsGridInitialized;
    }

    private static Vector2 CellOnScreen(DiContainer level, (int X, int Y) cell)
    {
        var camera = level.ResolveId<Camera>(BoardIds.GameCameraId);
        var p = camera.WorldToScreenPoint(level.Resolve<BoardSettings>().GetCellPosition(cell));
        return new Vector2(p.X, p.Y);
    }

    private bool Tap(Button button)
    {
        host.InputScript.Press(UiGeometry.WorldRect(button.SceneObject.RectTransform!).Center).Release();
        var done = RunUntil(() => host.InputScript.Pending == 0);
        host.RunFrames(3);
        return done;
    }

    private Button? PlayButton()
    {
        var menu = Context(MenuScene.SceneName)?.Container.Resolve<IPanel<MenuPanel>>().Panel as MenuPanel;
        return menu is { State.CurrentValue: Panel.PanelState.Show } && menu.PlayButton is { IsShowing: true, Button.Interactable: true } button
            ? button.Button
            : null;
    }

    /// <summary>
    /// A popup shown, coming or going, but for the coin counter that stands beside the popups that sell. While one is,
    /// the board gets no drag: a drag under a popup that is still growing in lands on its buttons (the offer's buy
    /// button, whose purchase then puts up what it brought mid-level).
    /// </summary>
    private PopupBase? PopupUp() =>
        host.Scenes.LoadedScenes.SelectMany(s => s.FindAll<PopupBase>())
            .FirstOrDefault(p => p.State.CurrentValue != Panel.PanelState.Hide && !p.IsStanding && p is not CoinsPanel);

    /// <summary>
    /// Whether the back key answers the popup now: not one that blocks it (the level's cleared banner, which goes by
    /// itself), and what a purchase brought only once its picture is in place.
    /// </summary>
    private static bool Answers(PopupBase popup) =>
        popup.HandleBackButtonClick == Panel.BackButtonHandle.HandleBack && (popup is not SuccessPanel success || success.IsContinueConnected);

    private PopupBase? MenuPopup() =>
        host.Scenes.LoadedScenes.SelectMany(s => s.FindAll<PopupBase>()).FirstOrDefault(p => p.State.CurrentValue == Panel.PanelState.Show);

    /// <summary>
    /// The back key held for one frame and let go in the next, as the window reports Escape: the back key answers on its
    /// release, which a frame must see after one that saw it held. A popup answers it with what costs nothing.
    /// </summary>
    private void PressBack()
    {
        foreach (var held in (bool[])[true, false])
        {
            using (host.AddFrameHook(FramePhase.EventSystem, () => host.Input.ReportKey(Key.Back, held)))
            {
                host.RunFrame();
            }
        }
    }

    private Button? StartButton()
    {
        if (Context(MenuScene.SceneName)?.Container is not { } menu) return null;
        if (Shown(menu.Resolve<IPanel<LevelStartPanel>>()) is LevelStartPanel start) return start.ContinueButton;
        return Shown(menu.Resolve<IPanel<BonusLevelStartPanel>>()) is BonusLevelStartPanel bonus ? bonus.ContinueButton : null;
    }

    private DiContainer? Level() => Context(PuzzleScene.SceneName) is { } level && level.Container.Resolve<MergesBoard>().IsGridInitialized ? level.Container : null;

    private static TPanel? Up<TPanel>(DiContainer level)
        where TPanel : Panel => Shown(level.Resolve<IPanel<TPanel>>()) as TPanel;

    private static Panel? Shown(IPanel loader) => loader.Panel is { State.CurrentValue: Panel.PanelState.Show } panel ? panel : null;

    private SceneContext? Context(string scene) =>
        host.Scenes.GetSceneByName(scene) is { IsLoaded: true } s && s.FindFirst<SceneContext>() is { HasRun: true } context ? context : null;

    private SceneContext? Context(int index) => host.Scenes.SceneCount > index ? host.Scenes.GetSceneAt(index).FindFirst<SceneContext>() : null;

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. Loading runs on worker threads, which a busy machine can hold
    /// up for longer than a headless frame budget lasts, so the budget gets a few real seconds too.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!host.RunUntil(condition, MaxFrames))
        {
            if (!host.IsRunning || clock.Elapsed > LoadingTimeLimit)
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }
}
