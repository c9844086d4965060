using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Next = (Dunmere.Game.Metagame.Common.Modules.ModuleExitDestination Destination, Dunmere.Game.Metagame.Common.Modules.ModuleArguments Arguments);

namespace Dunmere.Game.Metagame.App;

/// <summary>
/// The whole game's root: decides whether a new player begins in a puzzle level or in the house, then plays the
/// house, the cat room, the AR room and the puzzle one after another for as long as the game runs, carrying a won
/// level's keys and stars back to the house.
/// </summary>
public sealed class DunmereApp : BaseApp
{
    /// <summary>The text of the error panel shown when a module fails.</summary>
    public const string ModuleFailedKey = "something.went.wrong";

    private static readonly ErrorPanel.ErrorModel ModuleFailed = new(ErrorPanel.ErrorType.Failed, ModuleFailedKey, true, "ok");

    private readonly TaskCompletionSource<bool> _isLoadingFromPuzzleAwaiter = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private CancellationTokenSource? _startMusicCancellation;
    private DunmereBootstrap _bootstrap = null!;
    private DunmereBackground _background = null!;
    private General _general = null!;
    private MetaAnalyticsController _metaAnalytics = null!;
    private DunmereLevelAnalyticService _levelAnalytics = null!;
    private DunmereAudioController _music = null!;
    private DunmereSessionUpdateService _sessionUpdater = null!;
    private ABTestConfig _abTest = null!;
    private TutorialProfileSection _tutorial = null!;
    private OrvellRemoteConfig _remoteConfig = null!;
    private AnalyticsService _analytics = null!;
    private OrvellCampaignRequest _campaigns = null!;
    private IHostFacade _hostFacade = null!;
    private IPanel<ErrorPanel> _errorPanel = null!;
    private PanelHelper _panelHelper = null!;
    private bool _subscribed;

    public string HouseScene { get; set; } = Scenes.HouseScene.SceneName;

    public string CatRoomScene { get; set; } = Metagame.CatRoom.CatRoomScene.SceneName;

    public string ArRoomScene { get; set; } = Scenes.ArRoomScene.SceneName;

    public string PuzzleScene { get; set; } = Puzzle.Level.PuzzleScene.SceneName;

    /// <summary>The metagame's HUD of a level, built where the level scene's own stood.</summary>
    public Func<SceneObject, PuzzleHudPanel> PuzzleHudPanelTemplate { get; set; } = HudTemplates.CreateHud<PuzzleHudPanel>;

    /// <summary>The metagame's booster bar of a level, built where the level scene's own stood.</summary>
    public Func<SceneObject, ExtraBoostersPanel> ExtraBoostersPanelTemplate { get; set; } = ExtraBoostersTemplates.Bar;

    public PuzzleModuleOverrideInstaller PuzzleScenePostInstaller { get; set; } = new();

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The module loop; it ends only with the component.</summary>
    internal Task? Playing { get; private set; }

    private DateTime Now => Clock.GetUtcNow().UtcDateTime;

    [Inject]
    public void Construct(DunmereBootstrap bootstrap, DunmereBackground background, General general, MetaAnalyticsController metaAnalytics,
        DunmereLevelAnalyticService levelAnalytics, DunmereAudioController music, DunmereSessionUpdateService sessionUpdater, ABTestConfig abTest,
        TutorialProfileSection tutorial, OrvellRemoteConfig remoteConfig, AnalyticsService analytics, OrvellCampaignRequest campaigns,
        IHostFacade hostFacade, [Inject(Id = ErrorPanelId)] IPanel<ErrorPanel> errorPanel, PanelHelper panelHelper)
    {
        _panelHelper = panelHelper;
        _bootstrap = bootstrap;
        _background = background;
        _general = general;
        _metaAnalytics = metaAnalytics;
        _levelAnalytics = levelAnalytics;
        _music = music;
        _sessionUpdater = sessionUpdater;
        _abTest = abTest;
        _tutorial = tutorial;
        _remoteConfig = remoteConfig;
        _analytics = analytics;
        _campaigns = campaigns;
        _hostFacade = hostFacade;
        _errorPanel = errorPanel;
        SetupIsLoadingFromPuzzle().Forget();
        StartMusic().Forget();
    }

    protected override void StartGame()
    {
        Playing = Run();
        Playing.Forget();
    }

    /// <summary>
    /// A new player begins in the puzzle when the last run completed no level and the tutorial stands at its
    /// greeting (the remote flag on) or at its first puzzle (the flag off).
    /// </summary>
    public bool ShouldLoadPuzzleOnStart() =>
        StartsInPuzzle(_sessionUpdater.WasLevelStartedAndCompletedLastSession, _abTest.ShouldStartTutorialFromKelvo, _tutorial.CurrentNewUserStep);

    public static bool StartsInPuzzle(bool levelCompletedLastRun, bool startTutorialFromKelvo, NewUserStep step) =>
        !levelCompletedLastRun && (startTutorialFromKelvo ? step == NewUserStep.Hello : step == NewUserStep.PlayPuzzle);

    /// <summary>A level won just before the last run ended is credited on the first house visit.</summary>
    public ModuleArguments GetModuleArgumentsOnAppStart() =>
        _sessionUpdater.TryGetLastSessionRewardsIfWasInPuzzle(out var coins, out var keys, out var stars)
            ? new ModuleArguments(ModuleArguments.ModuleSource.Starter, coins, keys, stars)
            : new ModuleArguments(ModuleArguments.ModuleSource.Starter, 0, 0, 0);

    private async Task Run()
    {
        _bootstrap.PreInitialize();
        await _bootstrap.InitializeAsync();
        await AppLaunch();
        SaveLastLaunchDate();
        _hostFacade.OnEventFired += HostFacadeEventFired;
        _subscribed = true;
        var arguments = GetModuleArgumentsOnAppStart();
        var fromPuzzle = await _isLoadingFromPuzzleAwaiter.Task;
        _sessionUpdater.ClearLastSessionInfo();

        var next = await Guarded(() => fromPuzzle ? FirstPuzzle() : FirstHouse(arguments));
        _startMusicCancellation?.Cancel();
        while (!DestroyCancellationToken.IsCancellationRequested)
        {
            _background.SetActive(next.Destination == ModuleExitDestination.Puzzle);
            var current = next;
            next = await Guarded(() => Play(current));
        }
    }

    private async Task<Next> FirstPuzzle()
    {
        await Quietly(Frames.WaitUntil(() => _sessionUpdater.IsSessionUpdateFinished.CurrentValue, DestroyCancellationToken));
        _background.SetActive(true);
        return await PlayPuzzle(restartMusic: false);
    }

    // A won level's return is what tells the start-up's update that the level is still to count: the house credits it
    // and lets it go only once the level is counted, so a stop never finds the one without the other.
    private async Task<Next> FirstHouse(ModuleArguments arguments)
    {
        if (_sessionUpdater.HasLevelReturn)
        {
            await Quietly(Frames.WaitUntil(() => _sessionUpdater.IsSessionUpdateFinished.CurrentValue, DestroyCancellationToken));
        }
        return await PlayHouse(arguments, restartMusic: false);
    }

    // A destination no module should give leads home like any other.
    private Task<Next> Play(Next next) => !Enum.IsDefined(next.Destination) ? PlayHouse(next.Arguments, restartMusic: true) : next.Destination switch
    {
        ModuleExitDestination.CatRoom => PlayCatRoom(next.Arguments),
        // The AR room shows the player's cat: a player with none yet chooses one in the cat room first.
        ModuleExitDestination.ArRoom when !Profile.Instance.AccountSettings.IsCatChosen => PlayCatRoom(next.Arguments),
        ModuleExitDestination.ArRoom => PlayAR(next.Arguments),
        ModuleExitDestination.Puzzle => PlayPuzzle(restartMusic: true),
        ModuleExitDestination.House => PlayHouse(next.Arguments, restartMusic: true),
    };

    /// <summary>
    /// A module or step that fails does not end the game: the failure is logged, the error panel says so, and the
    /// house is played once the panel is closed.
    /// </summary>
    private async Task<Next> Guarded(Func<Task<Next>> play)
    {
        try
        {
            return await play();
        }
        catch (Exception e) when (!DestroyCancellationToken.IsCancellationRequested)
        {
            Host.Log.Error("The game's module loop failed; back to the house: " + e.Message);
            Host.Log.Exception(e);
            await ShowFailure();
            return (ModuleExitDestination.House, new ModuleArguments(ModuleArguments.ModuleSource.Starter, 0, 0, 0));
        }
    }

    private async Task ShowFailure()
    {
        try
        {
            var panel = await _errorPanel.LoadPanel();
            await panel.ShowAndWaitForResult(ModuleFailed);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Host.Log.Error("Can't show the error panel: " + e.Message);
        }
    }

    public async Task<Next> PlayHouse(ModuleArguments args, bool restartMusic)
    {
        using var music = restartMusic ? _music.PlayMusic(DunmereMusicType.HouseSceneBackground) : null;
        var token = await PlayModule<HouseToken, ModuleArguments>(HouseScene, args);
        return (token.Result, new ModuleArguments(ModuleArguments.ModuleSource.House, 0, 0, 0));
    }

    public async Task<Next> PlayCatRoom(ModuleArguments args)
    {
        _metaAnalytics.SendCatRoomOpenEvent(args.SourceModule == ModuleArguments.ModuleSource.ArRoom ? "ar" : "main");
        var token = await PlayModule<CatRoomToken, ModuleArguments>(CatRoomScene, args);
        _metaAnalytics.SendCatRoomCloseEvent(token.Result == ModuleExitDestination.House ? "main" : "ar");
        return (token.Result, new ModuleArguments(ModuleArguments.ModuleSource.CatRoom, 0, 0, 0));
    }

    public async Task<Next> PlayAR(ModuleArguments args)
    {
        _metaAnalytics.SendArOpenEvent();
        var token = await PlayModule<ArRoomToken, ModuleArguments>(ArRoomScene, args);
        _metaAnalytics.SendArCloseEvent(token.Result == ModuleExitDestination.House ? "main" : "room");
        return (token.Result, new ModuleArguments(ModuleArguments.ModuleSource.ArRoom, 0, 0, 0));
    }

    /// <summary>The puzzle always leads back to the house, with what the level earned when it was completed.</summary>
    public async Task<Next> PlayPuzzle(bool restartMusic)
    {
        _levelAnalytics.SetKelvoMode();
        _levelAnalytics.SendLevelAnalytic();
        _metaAnalytics.FtueSendLevelStartedEvent();
        using (StartInjectorPuzzleModuleService())
        using (restartMusic ? _music.PlayMusic(MusicTypes.BackgroundMusic) : null)
        {
            _general.LevelSourceType = LevelSourceType.MainMenu;
            await PlayModule<PuzzleToken>(PuzzleScene);
        }
        _metaAnalytics.FtueSendLevelFinishedEvent();
        _sessionUpdater.TryGetLastSessionRewards(out var coins, out var keys, out var stars);
        var completed = _sessionUpdater.TryCompleteLevel();
        _sessionUpdater.ClearLastSessionInfo();
        _sessionUpdater.ResetSession();
        _general.LevelSourceType = LevelSourceType.MainMenu;
        if (completed && !_tutorial.IsFirstLevelComplete) _tutorial.IsFirstLevelComplete = true;
        return (ModuleExitDestination.House, new ModuleArguments(ModuleArguments.ModuleSource.Puzzle, coins, keys, stars));
    }

    /// <summary>Rewires the level scene the next play loads; disposed once the play has ended.</summary>
    public ModulesInjectorService StartInjectorPuzzleModuleService() =>
        new(Host, PuzzleHudPanelTemplate, ExtraBoostersPanelTemplate, _panelHelper, PuzzleScenePostInstaller);

    public async Task AppLaunch()
    {
        var away = _general.LastLaunchTime == DateTime.MinValue ? 0 : (int)(Now - _general.LastLaunchTime).TotalSeconds;
        _analytics.LogEvent(new Puzzle.Analytics.AppLaunchEvent(away));
        await _campaigns.RequestCampaign(OrvellEvents.AppLaunch);
    }

    public void SaveLastLaunchDate()
    {
        _general.LastLaunchTime = Now;
        _general.Save();
    }

    /// <summary>The away time of a return to the foreground counts from the last focus loss, pause or launch.</summary>
    private void HostFacadeEventFired(HostEventType type) => OnHostEvent(type).Forget();

    private async Task OnHostEvent(HostEventType type)
    {
        if (type == HostEventType.FocusGain) await AppLaunch();
        SaveLastLaunchDate();
    }

    /// <summary>Waits for the record of the last run and the tutorial's step, then decides where the game starts.</summary>
    private async Task SetupIsLoadingFromPuzzle()
    {
        var token = DestroyCancellationToken;
        if (!await Quietly(Frames.WaitUntil(() => _sessionUpdater.IsProfileSectionReady.CurrentValue, token))) return;
        if (!await Quietly(Frames.WaitUntil(() => _tutorial.IsLoaded.CurrentValue, token))) return;
        if (_sessionUpdater.WasLevelStartedAndCompletedLastSession) _tutorial.IsFirstLevelComplete = true;
        _isLoadingFromPuzzleAwaiter.TrySetResult(ShouldLoadPuzzleOnStart());
    }

    /// <summary>The first module's music, chosen once it is known where the game starts; silent when the remote configuration never gets ready.</summary>
    private async Task StartMusic()
    {
        _startMusicCancellation = new CancellationTokenSource();
        var token = _startMusicCancellation.Token;
        if (!await Quietly(Frames.WaitUntil(() => _remoteConfig.State == ServiceState.Ready, token))) return;
        if (!await Quietly(Frames.WaitUntil(() => _tutorial.IsLoaded.CurrentValue, token))) return;
        var fromPuzzle = await _isLoadingFromPuzzleAwaiter.Task;
        if (token.IsCancellationRequested) return;
        if (fromPuzzle) PlayMusicWhenServicesReady(MusicTypes.BackgroundMusic, token).Forget();
        else PlayMusicWhenServicesReady(DunmereMusicType.HouseSceneBackground, token).Forget();
    }

    private async Task PlayMusicWhenServicesReady<T>(T kind, CancellationToken token)
        where T : struct, Enum
    {
        if (!await Quietly(Frames.WaitUntil(() => _music.IsServiceReady, token))) return;
        using var music = _music.PlayMusic(kind);
        await Quietly(Frames.WaitUntil(() => false, token));
    }

    /// <summary>True when the wait ended by itself, false when it was cancelled.</summary>
    private static async Task<bool> Quietly(Task wait)
    {
        try
        {
            await wait;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    protected override void OnDestroy()
    {
        _startMusicCancellation?.Cancel();
        if (!_subscribed) return;
        _hostFacade.OnEventFired -= HostFacadeEventFired;
        SaveLastLaunchDate();
    }
}
