using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Puzzle.Lives;

/// <summary>Focus events on demand.</summary>
public sealed class FakeHostFacade : IHostFacade
{
    public event Action<HostEventType>? OnEventFired;

    public void Fire(HostEventType type) => OnEventFired?.Invoke(type);

    public void DisableEvent(HostEventType e) { }

    public void DisableEvents(params HostEventType[] events) { }

    public void EnableEvent(HostEventType e) { }

    public void EnableEvents(params HostEventType[] events) { }
}

/// <summary>
/// The lives service over the puzzle's profile fixture, on a headless host, with its clock standing still until a
/// test moves it. The campaign service records its triggers and has no campaign to show.
/// </summary>
public sealed class LivesFixture : IDisposable
{
    public static readonly DateTime T0 = PuzzleProfileFixture.Now;

    public LivesFixture(int levelIndex = 20, int levels = 30)
    {
        Profile.General.CurrentLevel = levelIndex;
        Profile.General.RecoveryLiveTime = Config.LivesSettings.RecoveryTime;
        Host.StartTask(Profile.Wallet.Load).GetAwaiter().GetResult();
        Sdk = RecordingPlatform.Install();
        var orvell = new OrvellService();
        Campaigns.Construct(orvell, CancellationToken.None);
        Notifications.Construct(new NotificationService(), Profile.Session, General);
        Levels(levels);
    }

    public PuzzleProfileFixture Profile { get; } = new(levels: 0);
    public GameHost Host { get; } = GameHost.CreateHeadless();
    public FakeHostFacade Facade { get; } = new();
    public RecordingPlatform Sdk { get; }
    public OrvellCampaignRequest Campaigns { get; } = new();
    public NotificationsController Notifications { get; } = new();
    public LivesService Service { get; private set; } = new();

    public General General => Profile.General;
    public SessionConfig Config => Profile.SessionConfig;
    public LivesData Settings => Config.LivesSettings;

    public int Lives
    {
        get => Profile.Amount(CurrencyType.Lives);
        set => Host.RunAsMainLoop(() => Profile.Wallet.Set(CurrencyType.Lives, value, "default"));
    }

    public List<TimeSpan> Timers => General.RecoveryLivesTime;

    public List<double> TimerSeconds => Timers.Select(t => t.TotalSeconds).ToList();

    public DateTime Now
    {
        get => Profile.Clock.UtcNow;
        set => Profile.Clock.UtcNow = value;
    }

    /// <summary>Starts a fresh service, as a new run of the game does over the same profile.</summary>
    public LivesService Start()
    {
        Service.Dispose();
        Service = new LivesService();
        Service.Construct(Profile.Wallet, General, Config, Profile.Analytics, Campaigns, Notifications, Facade);
        Service.CollectDependencies([Service]);
        Host.StartTask(Service.Load).GetAwaiter().GetResult();
        Assert.Equal(ServiceState.Ready, Service.State);
        return Service;
    }

    /// <summary>What a run of the game left in the profile: lives in the wallet and the refill timers.</summary>
    public void Saved(int lives, DateTime lastRecovery, params double[] timers)
    {
        Lives = lives;
        General.LastRecoveryLive = lastRecovery;
        Timers.Clear();
        Timers.AddRange(timers.Select(TimeSpan.FromSeconds));
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>A wallet change as game code makes it, on the main loop.</summary>
    public void Add(CurrencyType currency, double amount) => Host.RunAsMainLoop(() => Profile.Wallet.Add(currency, amount, "default"));

    public void Fire(HostEventType type) => Host.RunAsMainLoop(() => Facade.Fire(type));

    public void Dispose()
    {
        Service.Dispose();
        Host.Dispose();
        Profile.Dispose();
    }

    private void Levels(int count)
    {
        for (var i = 0; i < count; i++) Profile.Levels.Levels.Add(new LevelsConfig.LevelSettings { LevelName = "level_" + i });
    }
}
