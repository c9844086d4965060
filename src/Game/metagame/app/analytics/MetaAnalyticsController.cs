using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Services.Engagement;
using R3;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>
/// The metagame's analytics: the first-time funnel, each step once per player, and the cat room's, the AR room's,
/// the journal's and the cat's own events. Nothing reaches the hub before the level analytics have sent their
/// first user properties; until then the events wait in order. One instance per container, each listening to what
/// its container holds; the newest takes the new player's scenario over.
/// </summary>
public sealed class MetaAnalyticsController : IDisposable
{
    // One queue for the game: what a room logged before the analytics were ready goes out after the room has gone.
    private static readonly HostLocal<Queue<AnalyticsEvent>> SharedQueue = new();
    private readonly AnalyticsService _analytics;
    private readonly MetaAnalyticsProfileSection _profile;
    private readonly DunmereLevelAnalyticService _levelAnalytics;
    private readonly ABTestConfig _abTest;
    private readonly CatRoomUI? _catRoom;
    private readonly NoKeysPopupPresenter? _noKeys;
    private readonly JournalController? _journal;
    private IDisposable? _whenReady;

    public MetaAnalyticsController(AnalyticsService analytics, MetaAnalyticsProfileSection profile, DunmereLevelAnalyticService levelAnalytics,
        ABTestConfig abTest, CatRoomUI? catRoom = null, NoKeysPopupPresenter? noKeys = null, JournalController? journal = null)
    {
        _analytics = analytics;
        _profile = profile;
        _levelAnalytics = levelAnalytics;
        _abTest = abTest;
        _catRoom = catRoom;
        _noKeys = noKeys;
        _journal = journal;
        Initialize();
    }

    public bool IsTutorialIntroOn => !_abTest.ShouldStartTutorialFromKelvo;

    public void FtueSendTutorialIntroEvent() => Once(p => p.Ftue01IntroEventWasFired, p => p.Ftue01IntroEventWasFired = true, on => new TutorialIntroEvent(on));

    public void FtueSendTutorialHouseEvent() => Once(p => p.Ftue02HouseEventWasFired, p => p.Ftue02HouseEventWasFired = true, on => new TutorialHouseEvent(on));

    /// <summary>The kitten's choice also ends the cat room's visit: the player goes home.</summary>
    public void FtueSendKittenChoosenEvent()
    {
        if (Once(p => p.Ftue03KittenChooseEventWasFired, p => p.Ftue03KittenChooseEventWasFired = true, on => new TutorialKittenChooseEvent(on)))
        {
            SendCatRoomCloseEvent("main");
        }
    }

    public void FtueSendLevelStartedEvent() => Once(p => p.Ftue04KelvoStartEventWasFired, p => p.Ftue04KelvoStartEventWasFired = true, on => new LevelStartedEvent(on));

    public void FtueSendLevelFinishedEvent() => Once(p => p.Ftue05KelvoFinishEventWasFired, p => p.Ftue05KelvoFinishEventWasFired = true, on => new LevelFinishedEvent(on));

    public void FtueSendJournalOpenEvent() => Once(p => p.Ftue06JournalOpenEventWasFired, p => p.Ftue06JournalOpenEventWasFired = true, on => new JournalOpenEvent(on));

    public void FtueSendTaskDoEvent() => Once(p => p.Ftue07TaskCompleteEventWasFired, p => p.Ftue07TaskCompleteEventWasFired = true, on => new TaskDoEvent(on));

    /// <summary>Counts the journal's openings up to 3; the second is the player's return to it.</summary>
    public void FtueSendBackToJournalEvent()
    {
        var step = _profile.Ftue08BacktojournalEventStep;
        if (step > 2) return;
        _profile.Ftue08BacktojournalEventStep = step + 1;
        if (step == 1)
        {
            Once(p => p.Ftue08BacktojournalEventWasFired, p => p.Ftue08BacktojournalEventWasFired = true, on => new BackToJournalEvent(on));
        }
    }

    public void FtueSendNotEnoughEvent() => Once(p => p.Ftue09NotEnoughEventWasFired, p => p.Ftue09NotEnoughEventWasFired = true, on => new NotEnoughEvent(on));

    public void FtueSendKelvoPlayEvent() => DecideStepTen(play: true);

    public void FtueSendKelvoCloseEvent() => DecideStepTen(play: false);

    public void SendTaskCompletedEvent(int dayNumber, int taskId) => LogEvent(new TaskCompletedEvent(dayNumber, taskId));

    /// <summary>The level the cat is about to reach.</summary>
    public void SendLevelAchievedEvent() => LogEvent(new LevelAchievedEvent(MainManager.Instance.AnimalInfo.AnimalLevel + 1));

    public void SendCatRoomOpenEvent(string source) => LogEvent(new CatRoomOpenEvent(source));

    /// <summary>A visit counts only once the kitten is chosen: before, the choice itself closes it.</summary>
    public void SendCatRoomCloseEvent(string to)
    {
        if (_profile.Ftue03KittenChooseEventWasFired) LogEvent(new CatRoomCloseEvent(to));
    }

    public void SendArOpenEvent() => LogEvent(new ArOpenEvent());

    public void SendArCloseEvent(string to) => LogEvent(new ArCloseEvent(to));

    public void SendCatInteractionEvent(string action, string location) => LogEvent(new CatInteractionEvent(action, location));

    public void SendCatChangeNameEvent() => LogEvent(new CatChangeNameEvent());

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        SharedQueue.Current.Enqueue(analyticsEvent);
        TrySendEventQueue();
    }

    public void TrySendEventQueue()
    {
        if (!_levelAnalytics.IsReady.CurrentValue) return;
        while (SharedQueue.Current.TryDequeue(out var next))
        {
            _analytics.LogEvent(next);
        }
    }

    public void Dispose()
    {
        _whenReady?.Dispose();
        NewUserTutorial.OnIntroEvent -= FtueSendTutorialIntroEvent;
        NewUserTutorial.OnHouseEvent -= FtueSendTutorialHouseEvent;
        NewUserTutorial.OnKittenChooseEvent -= FtueSendKittenChoosenEvent;
        if (_catRoom?.ActionPanel is { } panel) panel.OnCatActionStarted -= OnCatRoomActionStarted;
        if (_journal is not null)
        {
            JournalController.OnJournalOpenEvent -= FtueSendBackToJournalEvent;
            JournalController.OnJournalClickedEvent -= FtueSendJournalOpenEvent;
            JournalController.ShowLevelUpScreenEvent -= SendLevelAchievedEvent;
            _journal.Flow.TaskCompleted -= OnTaskCompleted;
        }
        if (_noKeys is not null)
        {
            _noKeys.NoKeysPopupInitEvent -= FtueSendNotEnoughEvent;
            _noKeys.NoKeysPopupPlayEvent -= FtueSendKelvoPlayEvent;
            _noKeys.NoKeysPopupCloseEvent -= FtueSendKelvoCloseEvent;
        }
    }

    private void Initialize()
    {
        NewUserTutorial.ClearEvents();
        NewUserTutorial.OnIntroEvent += FtueSendTutorialIntroEvent;
        NewUserTutorial.OnHouseEvent += FtueSendTutorialHouseEvent;
        NewUserTutorial.OnKittenChooseEvent += FtueSendKittenChoosenEvent;
        if (_catRoom?.ActionPanel is { } panel) panel.OnCatActionStarted += OnCatRoomActionStarted;
        if (_journal is not null)
        {
            JournalController.OnJournalOpenEvent += FtueSendBackToJournalEvent;
            JournalController.OnJournalClickedEvent += FtueSendJournalOpenEvent;
            JournalController.ShowLevelUpScreenEvent += SendLevelAchievedEvent;
            _journal.Flow.TaskCompleted += OnTaskCompleted;
        }
        if (_noKeys is not null)
        {
            _noKeys.NoKeysPopupInitEvent += FtueSendNotEnoughEvent;
            _noKeys.NoKeysPopupPlayEvent += FtueSendKelvoPlayEvent;
            _noKeys.NoKeysPopupCloseEvent += FtueSendKelvoCloseEvent;
        }
        _whenReady = _levelAnalytics.IsReady.Where(ready => ready).Take(1).Subscribe(_ => TrySendEventQueue());
    }

    private void OnCatRoomActionStarted(HappinessType need) => SendCatInteractionEvent(need.ActionButtonTypeToString(), "room");

    private void OnTaskCompleted(int day, int task)
    {
        FtueSendTaskDoEvent();
        SendTaskCompletedEvent(day, task);
    }

    /// <summary>Whichever of play and close comes first decides step ten: both flags are set then, and neither event is sent ever after.</summary>
    private void DecideStepTen(bool play)
    {
        var (own, other) = play
            ? (_profile.Ftue10KelvoStartEventWasFired, _profile.Ftue10CloseEventWasFired)
            : (_profile.Ftue10CloseEventWasFired, _profile.Ftue10KelvoStartEventWasFired);
        if (own) return;
        _profile.Ftue10KelvoStartEventWasFired = true;
        _profile.Ftue10CloseEventWasFired = true;
        if (!other) LogEvent(play ? new KelvoPlayEvent(IsTutorialIntroOn) : new KelvoCloseEvent(IsTutorialIntroOn));
    }

    /// <summary>Queues the step's event unless it was sent before; the flag is set at once, not when the event leaves.</summary>
    private bool Once(Func<MetaAnalyticsProfileSection, bool> sent, Action<MetaAnalyticsProfileSection> mark, Func<bool, FtueEvent> make)
    {
        if (sent(_profile)) return false;
        mark(_profile);
        LogEvent(make(IsTutorialIntroOn));
        return true;
    }
}
