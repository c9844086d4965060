using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>
/// Runs one play of a sub-level: restores or makes its board, wires the engine, the board, the goals and
/// the difficulty adjustment together, begins the level, judges the end of every replay, and ends the play
/// as a loss, a won sub-level or a won level after its bonus. What the level earns is booked here.
/// </summary>
public class SessionManager : ITickable
{
    public const float WinDelay = 1f;
    public const float SkipDelay = 1f;

    /// <summary>Real seconds the judging of a play waits for views and goal effects before it goes on without them.</summary>
    public const float SettleTimeout = 10f;

    public const string EndLevelSource = "end_level";
    public const string BonusLevelSource = "bonus_level";

    private bool _playing;
    private Session _session = null!;
    private Content.Tutorial _tutorial = null!;
    private General _general = null!;
    private TutorialConfig _tutorialConfig = null!;
    private SessionConfig _config = null!;
    private LevelProgressController _progress = null!;
    private WalletService _wallet = null!;
    private MergesGame _game = null!;
    private MergesBoard _board = null!;
    private TimeScaleController _timeScale = null!;
    private TaskController _tasks = null!;
    private RemainingMovesController _remainingMoves = null!;
    private RewardCellsController _rewardCells = null!;
    private DDAController _difficulty = null!;
    private ILevelHud _hud = null!;
    private AnalyticsService _analytics = null!;
    private NotificationsController _notifications = null!;
    private LifeStreakController _lifeStreak = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private IAdsMediator? _ads;
    private SessionController _moves = null!;
    private CancellationToken _cancellation;

    private GameToken? _token;
    private TaskCompletionSource<bool>? _skip;
    private bool _saveRequested;

    [Inject]
    public void Construct(Session session, Content.Tutorial tutorial, General general, TutorialConfig tutorialConfig, SessionConfig config,
        LevelProgressController progress, WalletService wallet, MergesGame game, MergesBoard board,
        TimeScaleController timeScale, TaskController tasks, RemainingMovesController remainingMoves, RewardCellsController rewardCells,
        DDAController difficulty, ILevelHud hud, AnalyticsService analytics,
        NotificationsController notifications, LifeStreakController lifeStreak, OrvellCampaignRequest campaigns, SessionController moves,
        CancellationToken cancellation, IAdsMediator? ads = null)
    {
        _session = session;
        _tutorial = tutorial;
        _general = general;
        _tutorialConfig = tutorialConfig;
        _config = config;
        _progress = progress;
        _wallet = wallet;
        _game = game;
        _board = board;
        _timeScale = timeScale;
        _tasks = tasks;
        _remainingMoves = remainingMoves;
        _rewardCells = rewardCells;
        _difficulty = difficulty;
        _hud = hud;
        _analytics = analytics;
        _notifications = notifications;
        _lifeStreak = lifeStreak;
        _campaigns = campaigns;
        _moves = moves;
        _cancellation = cancellation;
        _ads = ads;
    }

    private int MovesLeft => _wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;

    private ComplexityType Complexity => _progress.GetCurrentLevel().ComplexityType;

    public void Initialize(GameToken token)
    {
        _token = token;
        _game.DropParams.Clear();
        var level = _progress.GetCurrentSubLevel() ?? throw new InvalidOperationException(
            $"Can't play sub-level {_general.CurrentSubLevel.Value} of level {_general.GetLevelIndex() + 1}: the level has no such sub-level");
        // A missing or damaged board is made afresh from the level; a new level also gets its moves and goals.
        if (_session.State.Value is not { } saved || !saved.IsValid())
        {
            _session.State.Value = new MergesState(level);
            if (_general.CurrentSubLevel.Value == 0) _session.SetLevelValues();
        }

        _playing = true;
        _session.OnFreezeSession += FreezeSession;
        _tasks.OnAllTasksCompleted += AllTasksCompleted;
        _game.OnRewardForDestruction += OnRewardForDestruction;
        _game.OnFallenCells += UpdateDropParams;
        _board.OnVisualizationFinished += OnVisualizationFinished;
        _moves.Initialize();
        _game.Initialize(_session.State.Value!, level);
        _tasks.Initialize();
        _board.Initialize();
    }

    /// <summary>Ends the play; a second call (the scene going after its play has already ended) does nothing.</summary>
    public void Dispose()
    {
        if (!_playing) return;
        _playing = false;
        // The play is over before its skip is cancelled: the bonus wakes up on it and must find nothing to finish.
        _token = null;
        var skip = _skip;
        _skip = null;
        skip?.TrySetCanceled();
        _session.OnFreezeSession -= FreezeSession;
        _tasks.OnAllTasksCompleted -= AllTasksCompleted;
        _game.OnRewardForDestruction -= OnRewardForDestruction;
        _game.OnFallenCells -= UpdateDropParams;
        _board.OnVisualizationFinished -= OnVisualizationFinished;
        _moves.Dispose();
        _tasks.Dispose();
        _board.Dispose();
    }

    /// <summary>Begins the first sub-level this scene plays: a new session shows the HUD before its board slides in, a continued one after.</summary>
    public async Task Begin()
    {
        var source = Complexity == ComplexityType.Reword ? BonusLevelSource : EndLevelSource;
        var booked = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins.Count : 0;
        _general.LevelRewards[CurrencyType.Coins] = (booked, source);
        if (_session.LevelEntry)
        {
            _general.LevelRewards[CurrencyType.Coins] = (0, source);
            _session.LevelEntry = false;
            _session.Save();
            if (!await ShowPanels()) return;
            PrepareGame(firstEntry: true);
            await RequestLevelOpen();
        }
        else
        {
            PrepareGame(firstEntry: false);
            await RequestLevelOpen();
            if (!await ShowPanels()) return;
        }

        if (_ads is not null) _ads.IsBannerRequired.Value = true;
    }

    /// <summary>Begins a later sub-level: its board slides in under the HUD that stays up.</summary>
    public void NextSubLevel()
    {
        _difficulty.OnUpdateSubLevel();
        UpdateDropParams();
        _game.InitializeGame(true);
        _analytics.LogEvent(new SubLevelOpenEvent(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.LevelAttempts,
            _general.GetMaxLevelNumber(), _general.GetLevelMode(), _general.LevelSourceType, Complexity));
    }

    /// <summary>The same sub-level goes on after bought moves.</summary>
    public async Task Continue(GameToken token)
    {
        (await _hud.GoalBar()).Continue();
        _token = token;
    }

    /// <summary>The end of a sub-level whose goals are met: once the board and the goal bar have shown everything, the play is won.</summary>
    public virtual async Task FinishingSession()
    {
        var token = _token;
        _session.Save();
        if (!await Quietly(_board.WaitVisualizing()) || _cancellation.IsCancellationRequested) return;
        if (!await WaitTaskVisualization()) return;
        if (token is null || token != _token) return;

        var last = _general.CurrentSubLevel.Value >= _progress.GetLastSubLevelIndex();
        var (level, subLevel, attempts, max, moves, mode) = (_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.LevelAttempts - 1,
            _general.GetMaxLevelNumber(), MovesLeft, _general.GetLevelMode());
        _analytics.LogEvent(new SubLevelCompletedEvent(level, subLevel, attempts, max, moves, mode, Complexity));
        if (!last)
        {
            token.Finish(GameToken.GameResult.WinSubLevel);
            return;
        }

        _analytics.LogEvent(new LevelCompletedEvent(level, subLevel, attempts, max, moves, mode, Complexity));
        await RemainingMoves(token);
    }

    /// <summary>Rewards for destruction come many at a time; the General section is written at most once a frame.</summary>
    public void Tick()
    {
        if (!_saveRequested) return;
        _saveRequested = false;
        _general.Save();
    }

    /// <summary>The cells the tutorial of this level keeps for itself; pre-game boosters are placed elsewhere.</summary>
    private HashSet<(int X, int Y)> GetTutorialCells()
    {
        var cells = new HashSet<(int X, int Y)>();
        var type = _tutorial.HasTutorialForLevel(_general.CurrentLevel);
        if (type == TutorialType.None) return cells;
        foreach (var list in _tutorialConfig.GetTutorialCells(type))
        {
            foreach (var entry in list)
            {
                if (entry is { } cell) cells.Add(cell.Key);
            }
        }

        return cells;
    }

    /// <summary>Scaled board time; false when the scene goes away first.</summary>
    private Task<bool> TryDelay(float time) => BoardFrames.TryDelay(time, _cancellation, () => _timeScale.TimeScale.Value);

    private void PrepareGame(bool firstEntry)
    {
        _difficulty.OnUpdateSubLevel();
        UpdateDropParams();
        _game.InitializeGame(firstEntry);
        if (!_session.StartBoostersApplied)
        {
            _session.StartBoostersApplied = true;
            _game.ApplyStartBooster(_session.StartBoostersTuples.Select(booster => booster.type).ToList(), GetTutorialCells());
        }

        var (level, subLevel, attempts, max, mode) = (_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.LevelAttempts,
            _general.GetMaxLevelNumber(), _general.GetLevelMode());
        _analytics.LogEvent(new LevelOpenEvent(level, subLevel, attempts, max, mode, _general.LevelSourceType, Complexity));
        _analytics.LogEvent(new SubLevelOpenEvent(level, subLevel, attempts, max, mode, _general.LevelSourceType, Complexity));
        if (Complexity != ComplexityType.Reword)
            _analytics.LogEvent(new WinStreakEvent(level, subLevel, _lifeStreak.GetCurrentStageNumber(), max, mode));
    }

    private Task RequestLevelOpen() => _campaigns.RequestCampaign(OrvellEvents.LevelOpen, _cancellation,
        new Dictionary<string, object> { ["level_number"] = _general.GetLevelIndex() + 1 });

    /// <summary>Waits until the HUD of an earlier play has gone, then shows the booster bar and the HUD; false when the scene goes away.</summary>
    private async Task<bool> ShowPanels()
    {
        while (_hud.IsLoading)
        {
            if (!await BoardFrames.TryNext(_cancellation)) return false;
        }

        await _hud.Show();
        return true;
    }

    private void UpdateDropParams() => _game.DropParams = _difficulty.GetDropParams();

    private void OnVisualizationFinished()
    {
        _difficulty.OnVisualizationFinished();
        if (MovesLeft >= 1) _session.Save();
        if (_token is { } token) JudgeReplay(token).Forget();
    }

    /// <summary>
    /// Once the board is still, what it could not show is counted as shown; with no move left the play is
    /// then won by its goals or lost.
    /// </summary>
    private async Task JudgeReplay(GameToken token)
    {
        if (!await WaitForStillBoard()) return;
        if (token != _token) return;
        _tasks.CatchUpVisualizeProgress();
        if (MovesLeft >= 1 || token != _token) return;
        if (_tasks.TryCompleteTasks())
        {
            // The completion runs the win, at once or when the goal bar has shown the last change.
            _tasks.TryNotifyTasksCompleted();
            return;
        }

        await Fail(token);
    }

    /// <summary>False when the scene goes away, or when the player's next move starts a replay of its own, which is judged at its end.</summary>
    private async Task<bool> WaitForStillBoard()
    {
        var started = Now;
        do
        {
            if (!await BoardFrames.TryNext(_cancellation)) return false;
            if (_board.Visualizing.Value is not null) return false;
            if (Now - started >= SettleTimeout && !_board.IsIdle)
            {
                Log.Warning($"The end of the play waited {SettleTimeout} s for the board ({_board.DescribeBusy()}); it is judged as it stands");
                return true;
            }
        }
        while (!_board.IsIdle);

        return true;
    }

    /// <summary>Goal effects still flying to the HUD land first; a goal bar that never ends them is given up on after a while.</summary>
    private async Task<bool> WaitTaskVisualization()
    {
        if (!_hud.IsShown) return true;
        var taskBar = await _hud.GoalBar();
        var started = Now;
        while (taskBar.HasAnyFX())
        {
            if (Now - started >= SettleTimeout)
            {
                Log.Warning($"The end of the sub-level waited {SettleTimeout} s for goal effects still flying to the HUD; it goes on without them");
                return true;
            }

            if (!await BoardFrames.TryNext(_cancellation)) return false;
        }

        return true;
    }

    private void FreezeSession()
    {
        if (_token is { } token) Fail(token).Forget();
    }

    private async Task Fail(GameToken token)
    {
        (await _hud.GoalBar()).Terminate();
        token.Finish(GameToken.GameResult.FailLevel);
    }

    private void AllTasksCompleted()
    {
        _game.CompleteGame();
        FinishingSession().Forget();
    }

    /// <summary>The end-of-level bonus: the leftover moves fire, a tap after a moment skips the show, and the level is won.</summary>
    private async Task RemainingMoves(GameToken token)
    {
        var skip = _skip = new TaskCompletionSource<bool>();
        WaitSkip(skip).Forget();
        try
        {
            await _remainingMoves.GenerateBonuses(_progress.GetRemainingMovesBonus());
            await Task.WhenAny(_board.WaitVisualizing(), skip.Task);
            // The reward popup shows what the bonus bar shows, so the last coin lands first.
            if (!skip.Task.IsCompleted) await Task.WhenAny(Frames.WaitWhile(() => _rewardCells.CoinsInFlight, _cancellation), skip.Task);
            if (!skip.Task.IsCompleted) await Task.WhenAny(TryDelay(WinDelay), skip.Task);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (_cancellation.IsCancellationRequested || token != _token) return;
        if (skip.Task.IsCompletedSuccessfully)
        {
            _board.Terminate();
            _remainingMoves.Terminate();
            _rewardCells.Terminate();
        }

        _skip = null;
        _notifications.OnFinishLevel();
        _remainingMoves.HideSkipPanel();
        token.Finish(GameToken.GameResult.WinLevel);
    }

    /// <summary>After a second of board time, the first press of the pointer skips the bonus.</summary>
    private async Task WaitSkip(TaskCompletionSource<bool> skip)
    {
        if (!await TryDelay(SkipDelay)) return;
        var input = GameHost.RequireCurrent().Input;
        while (_skip == skip && !_cancellation.IsCancellationRequested)
        {
            if (input.PointerHeld)
            {
                skip.TrySetResult(true);
                return;
            }

            if (!await BoardFrames.TryNext(_cancellation)) return;
        }
    }

    private void OnRewardForDestruction(RewardForDestructionStep step)
    {
        _saveRequested = true;
        var (count, source) = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins : (0, "");
        var earned = step.EffectedCells.Count * _config.EndLevelCoins.CostPerDestroy * _config.EndLevelCoins.Multiplayer;
        _general.LevelRewards[CurrencyType.Coins] = (count + earned, source);
    }

    private static double Now => GameHost.RequireCurrent().Time.RealtimeSinceStartup;

    /// <summary>Awaits a board wait that a reset of the board may cancel; false only when the scene went away.</summary>
    private async Task<bool> Quietly(Task wait)
    {
        try
        {
            await wait;
        }
        catch (OperationCanceledException)
        {
        }

        return !_cancellation.IsCancellationRequested;
    }
}
