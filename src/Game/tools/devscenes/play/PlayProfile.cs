using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.Play;

/// <summary>
/// The puzzle's profile sections, wallet and level services for one level played without the application:
/// held in memory, never saved, over the shipped configuration and a folder of level files. The level's
/// session starts new, as a first attempt.
/// </summary>
public sealed class PlayProfile
{
    /// <param name="analytics">where the level's events go; nowhere by default</param>
    public PlayProfile(string levelsFolder, string levelName, AnalyticsDriver? analytics = null)
    {
        Wallet = new WalletService(Shipped(new CommonConfig()), new CommonProfile(), new RemoteConfigService());
        Levels.LoadConfigs(File.ReadAllText(Path.Combine(levelsFolder, LevelsConfig.FileName)));
        Loader.LevelsPath = levelsFolder;
        Analytics = new AnalyticsService(new CommonProfile(), analytics is null ? [] : [analytics], null, new AnalyticsProfile());
        General.Construct(Levels, SessionConfig, Wallet);
        var events = new ProgressEvents();
        events.Construct(Analytics);
        Session.Construct(Wallet, General, MergesConfig, Levels, Loader, SessionConfig, events);
        Progress.Construct(General, Session, Levels, Loader, events);
        // A notification service never started has no platform to post to: merges are marked, nothing is sent.
        Notifications.Construct(new NotificationService(), Session, General);
        Tutorial.Construct(General, TutorialConfig);
        Tutorial.SetCustomDefaultValues();
        LifeStreak.Construct(General, Shipped(new LifeStreakConfig()));
        // A level played alone has no campaigns: the SDK answers without sample data, so every request ends at once.
        if (GameHost.Current is not null && !OrvellManager.Initialized)
        {
            OrvellManager.Initialize(new Services.Campaigns.Orvell.OrvellConfig());
        }
        Campaigns.Construct(new OrvellService(), CancellationToken.None);

        var index = Levels.Levels.Where(level => level.IsActive).ToList().FindIndex(level => level.LevelName == levelName);
        if (index < 0) throw new ArgumentException($"Can't play {levelName}: it is not a playable level of {levelsFolder}", nameof(levelName));
        General.CurrentLevel = index;
        Session.SetCustomDefaultValues();
        Session.SetLevelValues();
        // Made for a player on this level: the tutorials of the levels before it count as done.
        Tutorial.SectionLoaded();
    }

    public WalletService Wallet { get; }
    public LevelsConfig Levels { get; } = new();
    public LevelsLoaderService Loader { get; } = new();
    public AnalyticsService Analytics { get; }
    public MergesConfig MergesConfig { get; } = Shipped(new MergesConfig());
    public SessionConfig SessionConfig { get; } = Shipped(new SessionConfig());
    public DDAConfig DDAConfig { get; } = Shipped(new DDAConfig());
    public General General { get; } = new();
    public Session Session { get; } = new();
    public LevelProgressController Progress { get; } = new();
    public NotificationsController Notifications { get; } = new();
    public TutorialConfig TutorialConfig { get; } = Shipped(new TutorialConfig());
    public TutorialSection Tutorial { get; } = new();
    public LifeStreakController LifeStreak { get; } = new();
    public OrvellCampaignRequest Campaigns { get; } = new();

    public static PlayProfile ForShippedLevel(string levelName, AnalyticsDriver? analytics = null) =>
        new(Path.Combine(AssetFolders.Locate().Root, "levels"), levelName, analytics);

    /// <summary>Binds what a level scene's container receives from the application's.</summary>
    public void BindInto(DiContainer container)
    {
        container.Bind<WalletService>().FromInstance(Wallet);
        container.Bind<LevelsConfig>().FromInstance(Levels);
        container.Bind<AnalyticsService>().FromInstance(Analytics);
        container.Bind<MergesConfig>().FromInstance(MergesConfig);
        container.Bind<SessionConfig>().FromInstance(SessionConfig);
        container.Bind<DDAConfig>().FromInstance(DDAConfig);
        container.Bind<General>().FromInstance(General);
        container.Bind<Session>().FromInstance(Session);
        container.Bind<LevelProgressController>().FromInstance(Progress);
        container.Bind<NotificationsController>().FromInstance(Notifications);
        container.Bind<TutorialConfig>().FromInstance(TutorialConfig);
        container.Bind<TutorialSection>().FromInstance(Tutorial);
        container.Bind<LifeStreakController>().FromInstance(LifeStreak);
        container.Bind<OrvellCampaignRequest>().FromInstance(Campaigns);
    }

    private static T Shipped<T>(T section) where T : ConfigSection
    {
        ConfigHelper.Populate(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, ConfigHelper.AssetKey(section))), section);
        section.OnConfigLoaded();
        return section;
    }
}
