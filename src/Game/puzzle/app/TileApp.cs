/*
 * Runs the puzzle from launch to shutdown. Launch first makes sure levels exist, then logs the
 * launch, requests a campaign, saves the launch time and subscribes to host events before it picks
 * the first module. From there PlayMenu and PlayPuzzle each play one module and start the next
 * through Play, according to the token they get back. LastLaunchTime in the General section is
 * shared by launch, focus changes and shutdown: it has to be read for the time away before it is
 * overwritten.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.App;

/// <summary>
/// The puzzle as an application of its own: at launch opens the menu or resumes the level in progress,
/// then alternates between the menu module and the puzzle module.
/// </summary>
public sealed class TileApp : BaseApp
{
    /// <summary>The text that says the levels could not be put in place.</summary>
    public const string NoLevelsKey = "levels.not.ready.kelvo";

    /// <summary>The text that says the shipped levels themselves are damaged.</summary>
    public const string DamagedLevelsKey = "levels.damaged.kelvo";

    /// <summary>
    /// Both models offer a retry and differ only in their text; LevelsInPlace picks between them.
    /// </summary>
    private static readonly ErrorPanel.ErrorModel NoLevels = new(ErrorPanel.ErrorType.Failed, NoLevelsKey, true, "retry");
    private static readonly ErrorPanel.ErrorModel DamagedLevels = new(ErrorPanel.ErrorType.Failed, DamagedLevelsKey, true, "retry");

    private Session _session = null!;
    private General _general = null!;
    private AppBackgroundController _appBackground = null!;
    private IHostFacade _hostFacade = null!;
    private AnalyticsService _analytics = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private LivesService _lives = null!;
    private LevelProgressController _progress = null!;
    private LevelAnalyticService _levelAnalytics = null!;
    private NotificationsController _notifications = null!;
    private LevelsLoaderService _loader = null!;
    private IPanel<ErrorPanel> _errorPanel = null!;
    /// <summary>
    /// True once Launch has saved its time and attached the host handler; OnDestroy relies on it to
    /// know whether there is anything to undo or save.
    /// </summary>
    private bool _subscribed;

    public string PuzzleScene { get; set; } = "Puzzle";

    public string MenuScene { get; set; } = "Menu";

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The module loop so far; it only ends by failing.</summary>
    internal Task? Playing { get; private set; }

    /// <summary>
    /// Only stores the services; no work starts until StartGame. The error panel is resolved by its
    /// id as well as its type.
    /// </summary>
    [Inject]
    public void Construct(
        Session session,
        General general,
        AppBackgroundController appBackground,
        IHostFacade hostFacade,
        AnalyticsService analytics,
        OrvellCampaignRequest campaigns,
        LivesService lives,
        LevelProgressController progress,
        LevelAnalyticService levelAnalytics,
        NotificationsController notifications,
        LevelsLoaderService loader,
        [Inject(Id = ErrorPanelId)] IPanel<ErrorPanel> errorPanel)
    {
        _loader = loader;
        _errorPanel = errorPanel;
        _session = session;
        _general = general;
        _appBackground = appBackground;
        _hostFacade = hostFacade;
        _analytics = analytics;
        _campaigns = campaigns;
        _lives = lives;
        _progress = progress;
        _levelAnalytics = levelAnalytics;
        _notifications = notifications;
    }

    protected override void StartGame() => Launch().Forget();

    /// <summary>
    /// UTC, so a change of time zone or daylight saving does not distort the time away. It reads
    /// Clock on each use, so a replaced clock takes effect at once.
    /// </summary>
    private DateTime Now => Clock.GetUtcNow().UtcDateTime;

    private async Task Launch()
    {
        // When the player gives up on the error panel, launch stops here: nothing is logged, no
        // time is saved and no module starts.
        if (!await LevelsInPlace()) return;
        // DateTime.MinValue means that no launch has been saved yet. This case logs 0 seconds,
        // since subtracting MinValue would give a span of some two thousand years, far beyond what
        // an int of seconds can hold.
        if (_general.LastLaunchTime == DateTime.MinValue)
        {
            _analytics.LogEvent(new Analytics.AppLaunchEvent(0));
            _session.SetLevelValues();
        }
        else
        {
            LogAwayTime();
        }
        await _campaigns.RequestCampaign(OrvellEvents.AppLaunch);
        _general.LevelSourceType = LevelSourceType.MainMenu;
        // Written only after LogAwayTime has used the former value; moved above it, the reported
        // time away would shrink to about zero.
        _general.LastLaunchTime = Now;
        _general.Save();

        _hostFacade.OnEventFired += OnHostEvent;
        _subscribed = true;

        // The order of the cases matters: an entered but not started level goes to the menu even
        // if the session could continue. Resuming needs both the session and the lives to allow
        // it.
        if (!_session.LevelStarted && _session.LevelEntry)
        {
            Play(PlayMenu);
        }
        else if (_session.CanContinue && _lives.CanContinue())
        {
            Play(PlayPuzzle);
        }
        else
        {
            // Passing true keeps the session's progress when the level turns out not to be
            // complete; false would reset the sub-level at launch.
            TryCompleteLevel(true);
            Play(PlayMenu);
        }
    }

    /// <summary>
    /// Without levels nothing can be played: the error panel says so until a retry puts them in place; closing it
    /// leaves the game.
    /// </summary>
    private async Task<bool> LevelsInPlace()
    {
        // The retry's outcome is not returned but read from HasLevels on the next pass, where the
        // error text is chosen afresh too, so a retry can end in a different message.
        while (!_loader.HasLevels)
        {
            var panel = await _errorPanel.LoadPanel();
            if (await panel.ShowAndWaitForResult(_loader.ShippedLevelsDamaged ? DamagedLevels : NoLevels) != ErrorPanel.Result.Retry)
            {
                Host.Events.Quit();
                return false;
            }

            await _loader.TryAgain();
        }

        return true;
    }

    /// <summary>
    /// Starts a module without awaiting it. PlayMenu and PlayPuzzle call this as their last step,
    /// so their own tasks can finish instead of staying open beneath a growing chain of modules.
    /// </summary>
    private void Play(Func<Task> play)
    {
        Playing = play();
        Playing.Forget();
    }

    internal async Task PlayMenu()
    {
        _levelAnalytics.SendLevelAnalytic();
        _appBackground.UpdateBackground();
        _general.LevelSourceType = LevelSourceType.MainMenu;
        var token = await PlayModule<MenuToken>(MenuScene);
        switch (token.Result)
        {
            case MenuToken.Kind.Start:
                Play(PlayPuzzle);
                break;
            // Start is the only menu result handled; any other one fails this task and no further
            // module is started.
            default:
                throw Unexpected(token.Result);
        }
    }

    internal async Task PlayPuzzle()
    {
        _levelAnalytics.SendLevelAnalytic();
        _notifications.TrySendNotifications();
        _appBackground.UpdateBackground();
        var token = await PlayModule<PuzzleToken>(PuzzleScene);
        // Runs before the result is examined, so the level is counted or its sub-level reset
        // whichever way the puzzle ended, and the next module begins from settled progress.
        TryCompleteLevel(false);
        switch (token.Result)
        {
            case PuzzleToken.Kind.Menu:
                Play(PlayMenu);
                break;
            // Restarting and moving on share one path, because the step above has already settled
            // the progress that the next play starts from.
            case PuzzleToken.Kind.Start:
            case PuzzleToken.Kind.Complete:
                Play(PlayPuzzle);
                break;
            default:
                throw Unexpected(token.Result);
        }
    }

    /// <summary>Counts a level whose last sub-level's goals are met; after a puzzle module an unfinished level is dropped.</summary>
    internal void TryCompleteLevel(bool isStartGame)
    {
        // TryCompleteLevel is evaluated first, so the completion check runs at launch as well;
        // isStartGame only suppresses the reset.
        if (!_progress.TryCompleteLevel() && !isStartGame)
        {
            ResetSession();
        }
    }

    internal void ResetSession()
    {
        _progress.ResetSubLevel();
        _general.Save();
    }

    protected override void OnDestroy()
    {
        // Without this check, leaving before the launch finished, for example from the error
        // panel, would store a launch time for a launch that was never logged.
        if (!_subscribed)
        {
            return;
        }
        _hostFacade.OnEventFired -= OnHostEvent;
        _general.LastLaunchTime = Now;
        _general.Save();
    }

    private void OnHostEvent(HostEventType type)
    {
        switch (type)
        {
            case HostEventType.FocusLost:
                // Saved at once, since this moment is the start of the time away measured on
                // return, and the process may end without coming back.
                _general.LastLaunchTime = Now;
                _general.Save();
                break;
            case HostEventType.FocusGain:
                OnFocusGain().Forget();
                break;
        }
    }

    private async Task OnFocusGain()
    {
        // Runs before the first await, while LastLaunchTime still holds the moment focus was lost;
        // the new time is stored once the campaign request has finished.
        LogAwayTime();
        await _campaigns.RequestCampaign(OrvellEvents.AppLaunch);
        _general.LastLaunchTime = Now;
        _general.Save();
    }

    /// <summary>
    /// The cast drops fractions: focus lost at 12:00:00 and regained at 12:01:30.7 gives 90.
    /// </summary>
    private void LogAwayTime() =>
        _analytics.LogEvent(new Analytics.AppLaunchEvent((int)(Now - _general.LastLaunchTime).TotalSeconds));

    private static ArgumentOutOfRangeException Unexpected(object? result) =>
        new("result", string.Format("Unexpected {0} result: {1}", "Result", result));
}
