using System.Diagnostics;
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The level scene of a booted game, played as a player would: chains dragged with the pointer over the board.</summary>
internal sealed class LevelInPlay(PuzzleBoot boot, DiContainer level)
{
    private const int MaxFrames = 60 * 60;

    public DiContainer Container => level;
    public MergesBoard Board => level.Resolve<MergesBoard>();
    public MergesGame Game => level.Resolve<MergesGame>();
    public Session Session => level.Resolve<Session>();
    public General General => level.Resolve<General>();
    private int MinChain => level.Resolve<MergesConfig>().MinCellsToMerge;

    public int MovesLeft => level.Resolve<WalletService>().Currencies.Get(CurrencyType.Moves).CurrentValue;

    public IPanel<PausePanel> Pause => level.Resolve<IPanel<PausePanel>>();
    public IPanel<QuitLevelPanel> Quit => level.Resolve<IPanel<QuitLevelPanel>>();
    public IPanel<FadePanel> Fade => level.Resolve<IPanel<FadePanel>>();

    /// <summary>The play has ended: the scene's token is finished.</summary>
    public bool Left => level.Resolve<PuzzleToken>().WaitForResult().IsCompleted;

    /// <summary>Runs until the board takes the player's input, or the level has ended.</summary>
    public bool WaitForInput() =>
        boot.Host.RunUntilLoaded(() => Left || (level.Resolve<InputManager>().CanPerformActions && Board.IsIdle && Board.IsGridInitialized), MaxFrames) && !Left;

    /// <summary>Presses on the first cell, moves over the others one frame each, and lets go.</summary>
    public void Drag(IReadOnlyList<(int X, int Y)> path)
    {
        var input = boot.Input;
        input.Press(Screen(path[0]));
        foreach (var cell in path.Skip(1)) input.MoveTo(Screen(cell));
        input.Release();
        Assert.True(boot.Host.RunUntil(() => input.PendingInput == 0, 100));
        boot.Host.RunFrames(2);
    }

    /// <summary>One move of the bot: the longest chain of an open goal's kind, else the longest chain there is.</summary>
    public void PlayGoalChain()
    {
        var state = Game.State;
        var progress = Session.GetTaskProgresses(General.CurrentSubLevel.Value);
        var tasks = level.Resolve<LevelProgressController>().GetLevelTasks();
        var kinds = tasks.Select((task, i) => (task, i))
            .Where(t => t.task is ITaskDataWithCellType { CellType: var type } && CellUtilities.IsTile(type) && !progress[t.i].IsComplete())
            .Select(t => ((ITaskDataWithCellType)t.task).CellType);
        var chain = kinds.Select(kind => DemoChains.Longest(state, 12, kind)).Where(c => c.Count >= MinChain).MaxBy(c => c.Count)
                    ?? DemoChains.Longest(state, 12);
        Assert.True(chain.Count >= MinChain, "the board has no chain to draw");
        Drag(chain);
    }

    /// <summary>Plays chains until the level is left or <paramref name="moves"/> have been made; answers the moves made.</summary>
    public int PlayUntilLeft(int moves = 200)
    {
        var made = 0;
        while (made < moves && WaitForInput())
        {
            PlayGoalChain();
            made++;
        }

        Assert.True(RunUntilLeft(), "the level never ended");
        return made;
    }

    /// <summary>Runs until the popup is up; answers it.</summary>
    public TPanel Shown<TPanel>(IPanel<TPanel> loader)
        where TPanel : Panel
    {
        Assert.True(boot.Host.RunUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, MaxFrames), $"{typeof(TPanel).Name} never showed:\n{boot.Describe()}");
        return (TPanel)loader.Panel!;
    }

    /// <summary>Leaves as a player does where lives are not counted: Escape, then the pause's main menu.</summary>
    public void LeaveThroughPause()
    {
        boot.Input.Back();
        boot.Press(Shown(Pause).StartScreenButton);
        Assert.True(boot.Host.RunUntil(() => Left, MaxFrames), "the pause never left the level");
    }

    /// <summary>A player that does what the lessons' hands show, through the pointer, for as long as the level scene lives.</summary>
    public LessonPlayer FollowLessons()
    {
        var player = LessonPlayer.ForLevel(boot.Host, level);
        boot.Host.RunAsMainLoop(() => player.Play(level.Resolve<CancellationToken>()).Forget());
        return player;
    }

    public void SetMoves(int moves) => level.Resolve<WalletService>().Set(CurrencyType.Moves, moves, "test");

    /// <summary>Leaves the play one move and makes it with a chain off the goals; the level is lost.</summary>
    public void LoseOnMoves()
    {
        RunOutOfMoves();
        Assert.True(RunUntilLeft(), "the lost level never ended");
    }

    /// <summary>Leaves the play one move and makes it with a chain off the goals, so that the moves run out.</summary>
    public void RunOutOfMoves()
    {
        Assert.True(WaitForInput(), boot.Describe());
        SetMoves(1);
        var tasks = level.Resolve<LevelProgressController>().GetLevelTasks();
        var goals = tasks.OfType<ITaskDataWithCellType>().Select(t => t.CellType).ToHashSet();
        var kind = Game.State.GetTileCoords().Select(c => Game.State[c].CellType).FirstOrDefault(type => !goals.Contains(type), CellType.None);
        var chain = kind == CellType.None ? [] : DemoChains.Longest(Game.State, MinChain, kind);
        Drag(chain.Count >= MinChain ? chain : DemoChains.Longest(Game.State, MinChain));
    }

    /// <summary>Taps the cell with the pointer, as a player picks a booster's target.</summary>
    public void Tap((int X, int Y) cell)
    {
        boot.Input.Tap(Screen(cell));
        Assert.True(boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 100));
        boot.Host.RunFrames(2);
    }

    /// <summary>Presses on the first cell and moves over the second, holding the chain.</summary>
    public void Hold((int X, int Y) from, (int X, int Y) to)
    {
        boot.Input.Press(Screen(from));
        boot.Input.MoveTo(Screen(to));
        Assert.True(boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 100));
        boot.Host.RunFrames(2);
    }

    public void Release()
    {
        boot.Input.Release();
        Assert.True(boot.Host.RunUntil(() => boot.Input.PendingInput == 0, 100));
        boot.Host.RunFrames(2);
    }
    /// <summary>
    /// Runs until the level is left, answering its result popups as a player leaving would: no more moves bought,
    /// the lose popup closed, the reward claimed.
    /// </summary>
    public bool RunUntilLeft()
    {
        // Leaving loads the next scene on workers, which a busy machine may run late: past the frames, real time counts.
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < MaxFrames || clock.Elapsed < LoadingWaits.Limit; frame++)
        {
            if (Left) return true;
            if (Up<OutOfMovesPanel>() is { } offer) boot.Press(offer.CloseButton);
            else if (Up<LosePanel>() is { } lose) boot.Press(lose.CloseButton);
            else if (Up<WinPanel>() is { } reward) boot.Press(reward.RewardPanelType == RewardPanelType.Double ? reward.ClaimButton : reward.ClaimBigButton);
            else boot.Host.RunFrame();
            if (frame >= MaxFrames) Thread.Sleep(5);
        }

        return Left;
    }

    /// <summary>The result popup of this kind once it is fully up.</summary>
    public TPanel? Up<TPanel>()
        where TPanel : Panel =>
        level.Resolve<IPanel<TPanel>>().Panel is TPanel { State.CurrentValue: Panel.PanelState.Show } panel ? panel : null;

    private Vector2 Screen((int X, int Y) cell)
    {
        var camera = level.ResolveId<Camera>(BoardIds.GameCameraId);
        var p = camera.WorldToScreenPoint(level.Resolve<BoardSettings>().GetCellPosition(cell));
        return new Vector2(p.X, p.Y);
    }
}
