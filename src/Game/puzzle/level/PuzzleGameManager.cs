using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>
/// Drives one play of the puzzle module: the level's sub-levels one after another, each played by the
/// session manager until its play token is finished, then the next sub-level, the win, the fail flow with
/// its continue or restart, or the way out. Every way ends in finishing the puzzle token with the menu.
/// </summary>
public sealed class PuzzleGameManager : IInitializable, IDisposable
{
    private Session _session = null!;
    private General _general = null!;
    private LevelProgressController _progress = null!;
    private ResultController _result = null!;
    private TutorialManager _tutorial = null!;
    private SessionManager _sessionManager = null!;
    private PuzzleToken _puzzleToken = null!;
    private IPanel<FadePanel> _fade = null!;
    private IPanel<PausePanel> _pause = null!;
    private Camera _gameCamera = null!;
    private AnalyticsService _analytics = null!;
    private IAdsMediator? _ads;
    private OrvellCampaignRequest _campaigns = null!;
    private CancellationToken _cancellation;
    private WalletService _wallet = null!;
    private LifeStreakController _lifeStreak = null!;
    private NotificationsController _notifications = null!;
    private BoardSettings _boardSettings = null!;
    private MergesBoard _board = null!;
    private GameToken? _token;

    [Inject]
    public void Construct(Session session, General general, LevelProgressController progress, ResultController result,
        TutorialManager tutorial, SessionManager sessionManager, PuzzleToken puzzleToken, IPanel<FadePanel> fade,
        IPanel<PausePanel> pause, [Inject(Id = BoardIds.GameCameraId)] Camera gameCamera, AnalyticsService analytics,
        OrvellCampaignRequest campaigns, CancellationToken cancellation, WalletService wallet, LifeStreakController lifeStreak,
        NotificationsController notifications, BoardSettings boardSettings, MergesBoard board, IAdsMediator? ads = null)
    {
        _session = session;
        _general = general;
        _progress = progress;
        _result = result;
        _tutorial = tutorial;
        _sessionManager = sessionManager;
        _puzzleToken = puzzleToken;
        _fade = fade;
        _pause = pause;
        _gameCamera = gameCamera;
        _analytics = analytics;
        _campaigns = campaigns;
        _cancellation = cancellation;
        _wallet = wallet;
        _lifeStreak = lifeStreak;
        _notifications = notifications;
        _boardSettings = boardSettings;
        _board = board;
        _ads = ads;
    }

    private bool IsBonusLevel => _progress.GetCurrentLevel().ComplexityType == ComplexityType.Reword;

    public void Initialize() => PlayLevel(false);

    /// <summary>
    /// The scene goes: a play it still holds ends here, whichever way the level was left (a quit from the pause
    /// finishes the puzzle token without passing through this manager), so the app's session lets go of it.
    /// </summary>
    public void Dispose()
    {
        _token?.Token.TrySetCanceled();
        _token = null;
        _tutorial.Dispose();
        _sessionManager.Dispose();
    }

    /// <summary>One play of the current sub-level; the first of the scene begins the level, a later one follows a won sub-level.</summary>
    public void PlayLevel(bool isNextSubLevel)
    {
        SetupGameCamera();
        _token = new GameToken();
        _boardSettings.SetupBoard(_general.CurrentSubLevel.Value == 0);
        _sessionManager.Initialize(_token);
        _tutorial.Initialize();
        if (isNextSubLevel) _sessionManager.NextSubLevel();
        else _sessionManager.Begin().Forget();
        PlaySubLevel().Forget();
    }

    /// <summary>The screen's safe area less the banner, which is only kept free when adverts can show.</summary>
    public static Rect CalculateSafeArea(Rect safeArea, WalletService? wallet, IAdsMediator? ads)
    {
        var banner = ads is not null && wallet is not null && !wallet.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue ? ads.BannerHeight : 0f;
        return safeArea with { Y = safeArea.Y + banner, Height = safeArea.Height - banner };
    }

    private async Task PlaySubLevel()
    {
        var token = _token!;
        try
        {
            await token.Token.Task;
        }
        catch (OperationCanceledException)
        {
            return;
        }

        _notifications.TrySendNotifications();
        if (_ads is not null) _ads.IsBannerRequired.Value = false;
        switch (token.Result)
        {
            case GameToken.GameResult.ExitLevel:
                await ExitGame();
                break;
            case GameToken.GameResult.FailLevel:
                await FailLevel();
                break;
            case GameToken.GameResult.WinLevel:
                await WinLevel();
                break;
            case GameToken.GameResult.WinSubLevel:
                await WinSubLevel();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(token.Result), token.Result, "Can't end a play with this result");
        }
    }

    private async Task WinLevel()
    {
        if (!IsBonusLevel && _lifeStreak.CanShowLifeStreak()) _general.WinStreak += 1;
        await _campaigns.RequestCampaign(OrvellEvents.LevelCompleted, _cancellation);
        await TryHidePausePanel();
        await TryShowFadePanel();
        await _result.CompleteLevelAsync();
        // The dim stays up until the loading screen covers it: hiding it first would leave the emptied level alone on screen.
        _tutorial.Dispose();
        _sessionManager.Dispose();
        _puzzleToken.Finish(PuzzleToken.Kind.Menu);
    }

    private async Task WinSubLevel()
    {
        _general.CurrentSubLevel.Value += 1;
        _session.DDADifficulty = 0;
        _session.State.Value = null;
        _tutorial.Dispose();
        _sessionManager.Dispose();
        _general.Save();
        // Saved with it: a crash before the next board is shown must not pair the new sub-level with the old board.
        _session.Save();
        if (!await BoardFrames.TryNext(_cancellation)) return;
        PlayLevel(true);
    }

    private async Task FailLevel()
    {
        var subLevel = _general.CurrentSubLevel.Value;
        var goalsLeft = _session.LevelTaskProgress.TryGetValue(subLevel, out var goals) ? goals.Count(goal => !goal.IsComplete()) : 0;
        _analytics.LogEvent(new LevelFailedEvent(_general.GetLevelIndex(), subLevel, _general.LevelAttempts, goalsLeft, _general.GetMaxLevelNumber(),
            _session.RevivesUsed > 0, _general.GetLevelMode(), _progress.GetCurrentLevel().ComplexityType));
        // A level lost even with bought moves ends the streak, a bonus level's too.
        if (_session.RevivesUsed >= 1) _general.WinStreak = 0;
        _general.LevelAttempts += 1;
        _general.Save();
        await _campaigns.RequestCampaign(OrvellEvents.LevelFailed, _cancellation);
        await TryHidePausePanel();
        await TryShowFadePanel();
        var result = await _result.FailLevelAsync();
        if (result != ResultController.Result.Close)
        {
            await TryHideFadePanel();
        }

        switch (result)
        {
            case ResultController.Result.Close:
                FailGame();
                break;
            case ResultController.Result.Restart:
                await RestartGame();
                break;
            case ResultController.Result.Continue:
                ContinueGame();
                await _campaigns.RequestCampaign(OrvellEvents.OutOfMovesContinue, _cancellation);
                break;
        }
    }

    /// <summary>The same sub-level goes on with the bought moves: board, tutorial and session stay as they are.</summary>
    private void ContinueGame()
    {
        _token = new GameToken();
        _sessionManager.Continue(_token).Forget();
        PlaySubLevel().Forget();
    }

    /// <summary>The level again from its first sub-level; the lost play's flow has already put a fresh session in place.</summary>
    private async Task RestartGame()
    {
        if (!IsBonusLevel) _general.WinStreak = 0;
        _general.LevelSourceType = LevelSourceType.Restart;
        _general.CurrentSubLevel.Value = 0;
        _general.LevelRewards.Clear();
        _sessionManager.Dispose();
        _tutorial.Dispose();
        _board.ClearBoard();
        _boardSettings.BackgroundController.ClearBackground();
        _general.Save();
        if (!await BoardFrames.TryNext(_cancellation)) return;
        PlayLevel(false);
    }

    private void FailGame()
    {
        if (!IsBonusLevel) _general.WinStreak = 0;
        _tutorial.Dispose();
        _sessionManager.Dispose();
        _general.LevelRewards.Clear();
        _puzzleToken.Finish(PuzzleToken.Kind.Menu);
    }

    private async Task ExitGame()
    {
        await TryHideFadePanel();
        _tutorial.Dispose();
        _sessionManager.Dispose();
        _general.CurrentSubLevel.Value = 0;
        _general.LevelRewards.Clear();
        _session.DDADifficulty = 0;
        _puzzleToken.Finish(PuzzleToken.Kind.Menu);
    }

    private void SetupGameCamera()
    {
        if (_gameCamera.GetComponent<CameraSizeFitter>() is not { } fitter) return;
        var area = CalculateSafeArea(_gameCamera.Host.Screen.SafeArea, _wallet, _ads);
        fitter.UpdateAspectRatio(area.Width, area.Height);
    }

    private async Task TryShowFadePanel()
    {
        if (_fade.IsPanelShow()) return;
        await (await _fade.LoadPanel()).ShowAsync();
    }

    private async Task TryHideFadePanel()
    {
        if (!_fade.IsPanelShow()) return;
        await (await _fade.LoadPanel()).HideAsync();
    }

    private async Task TryHidePausePanel()
    {
        if (!_pause.IsPanelShow()) return;
        await (await _pause.LoadPanel()).HideAsync();
    }
}
