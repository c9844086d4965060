/*
 * Fills the start-up container with the metagame's long-lived objects and swaps several of the
 * puzzle's bindings for subclasses. InstallBindings runs four groups of bindings and then the
 * back-key rebinder, while the private factory methods run later, when the container makes the
 * objects. Those factories build on one another: the profile takes the three settings entries, the
 * balance takes the pet's entry, and CoreGameAdapter takes the profile. The factories that read
 * game data share one lazily made ResourceStore. Two of them also set or obtain static instances,
 * which code outside the container reads.
 */
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.App.Bridge;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.App.Legacy;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.App.Notifications;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Collections;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>
/// The metagame's installer in the start-up scene, after the puzzle's: its save entries, the profile and the adapter
/// whose initialisation starts the profile, the balance, the main manager and the quest graph. It only binds; the
/// container starts what it binds.
/// </summary>
public sealed class DunmereInstaller : ComponentInstaller
{
    /// <summary>
    /// Null until a factory first reads Resources; installing the bindings doesn't touch it.
    /// </summary>
    private ResourceStore? _resources;

    /// <summary>
    /// Must be set before InstallBindings runs, as must the three properties below: a null one
    /// stops the installation with an exception that names it.
    /// </summary>
    public DunmereBootstrap? Bootstrap { get; set; }

    public DunmereAudioController? AudioController { get; set; }

    public DunmereBackground? Background { get; set; }

    public GameInput? GameInput { get; set; }

    public override void InstallBindings()
    {
        // The groups use Rebind calls, which remove only what is already bound, so the puzzle's
        // installer has to run first or its own classes would be bound beside these.
        BindHouseAndSave();
        BindLegacyHub();
        BindShell();
        BindLevelServices();
        // Does nothing on an iPhone, where the framework's navigation stack stays bound.
        new PlatformNavigationRebinder(Host.App.Platform).InstallInto(Container);
    }

    /// <summary>The house's content, the asset preloader, the migrations, the puzzle's audio and loading screen made the metagame's, and the save entries.</summary>
    private void BindHouseAndSave()
    {
        Container.Bind<HouseEffectFactory>().AsSingle();
        // Read when first resolved, so a missing configuration throws then and not while binding.
        Container.Bind<HouseConfig>().FromMethod(_ => LoadHouseConfig()).AsSingle();
        Container.BindInterfacesTo<HouseTemplates>().FromMethod(NewHouseTemplates).AsSingle();
        Container.BindInterfacesTo<RewardTemplates>().FromMethod(_ => new RewardTemplates(Host)).AsSingle();
        Container.BindInterfacesAndSelfTo<PreloadAssetsAsync>().FromNewComponentOnNewSceneObject(nameof(PreloadAssetsAsync)).AsSingle().NonLazy();
        Container.Bind<GameInput>().FromInstance(Require(GameInput, nameof(GameInput))).NonLazy();
        Container.BindInterfacesAndSelfTo<ProfileMigratorFactory>().AsSingle();
        // Also bound under AudioController, so code that asks for the puzzle's class gets the
        // metagame's instance.
        Container.RebindCustomClass<AudioController, DunmereAudioController>(Require(AudioController, nameof(AudioController)));
        // The id limits the swap to the loading screen; without it, RebindPanel would remove every
        // catalogue loader registered for Panel itself.
        Container.RebindPanel<Panel>(new AssetCatalogReference(DunmerePopupTemplates.Loading), PanelParentType.System, BaseApp.LoadingId);
        Container.Bind<MiscSettings>().AsSingle().NonLazy();
        Container.Bind<AccountSettings>().AsSingle().NonLazy();
        Container.Bind<AnimalInfoSettings>().AsSingle().NonLazy();
        Container.BindInterfacesTo<PetContent>().FromMethod(NewPetContent).AsSingle();
        Container.BindConfigSection<DunmereConfigSection>();
        Container.BindConfigSection<ABTestConfig>();
    }

    /// <summary>The legacy singletons the house and the pet reach everything through, and what starts them.</summary>
    private void BindLegacyHub()
    {
        Container.Bind<BalanceManager>().FromMethod(CreateBalance).AsSingle().NonLazy();
        // The static Instance is set inside the factory, so it exists only once the container has
        // made the manager; NonLazy brings that about even when nothing asks for it.
        Container.BindInterfacesAndSelfTo<MainManager>().FromMethod(_ => MainManager.Instance = new MainManager()).AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<Profile>().FromMethod(NewProfile).AsSingle().NonLazy();
        Container.Bind<DunmereBootstrap>().FromInstance(Require(Bootstrap, nameof(Bootstrap)));
        Container.Bind<QuestGraph>().FromMethod(LoadQuestGraph).AsSingle();
        // A room that shows the saved rooms asks the live quests each time: they outlive every scene but the last.
        Container.Bind<IHouseRooms>().FromMethod(_ => HouseQuestController.Instance ?? throw new InvalidOperationException("The house's rooms are gone: the game is closing"));
        // No AsSingle here or on the next three: the static Instance is read on each request, so a
        // replaced controller is picked up and a closed game gives a clear exception, not a null.
        Container.Bind<HouseQuestController>().FromMethod(_ => HouseQuestController.Instance ?? throw new InvalidOperationException("The house's quests are gone: the game is closing"));
        Container.Bind<HouseQuestManager>().FromMethod(_ => HouseQuestManager.Instance ?? throw new InvalidOperationException("The quests are gone: the game is closing"));
        Container.Bind<CollectionsController>().FromMethod(_ => CollectionsController.Instance ?? throw new InvalidOperationException("The collection is gone: the game is closing"));
        Container.Bind<HouseManager>().FromMethod(_ => HouseManager.Instance ?? throw new InvalidOperationException("The saved house progress is gone: the game is closing"));
        // Takes the Profile in its constructor, so NewProfile has run and Profile.Instance is set
        // before Initialize starts the profile.
        Container.BindInterfacesAndSelfTo<CoreGameAdapter>().AsSingle().NonLazy();
        Container.Bind<DunmereBackground>().FromInstance(Require(Background, nameof(Background)));
        Container.BindInterfacesTo<ArSupport>().AsSingle();
    }

    /// <summary>The shell's profile sections, analytics and subscription, and the puzzle's purchase popups and notifications made the metagame's.</summary>
    private void BindShell()
    {
        Container.BindProfileSection<DunmereCommonProfile>();
        Container.BindProfileSection<TutorialProfileSection>();
        Container.BindProfileSection<SubscriptionProfileSection>();
        Container.BindProfileSection<MetaAnalyticsProfileSection>();
        Container.BindInterfacesAndSelfTo<MetaAnalyticsController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DunmereSubscriptionController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DunmereSubscriptionProvider>().AsSingle();
        // This overload creates the listener with new during installation, so the class needs a
        // parameterless constructor and can't take its dependencies there. The notifications and
        // booster analytics swaps work the same way.
        Container.RebindCustomClass<PurchaseListener, DunmerePurchaseListener>();
        Container.BindInterfacesAndSelfTo<IPurchaseService>().FromFactory<PurchaseServiceFactory>().AsSingle();
        Container.RebindCustomClass<NotificationsController, DunmereNotificationController>();
    }

    /// <summary>The puzzle's level services made the metagame's, the session's update and the metagame's texts.</summary>
    private void BindLevelServices()
    {
        // Services are swapped by type, with no instance passed in, and the new class must derive
        // from the old one.
        Container.RebindService<LevelsLoaderService, DunmereLevelsLoaderService>();
        Container.RebindService<LevelsUrlUpdateHandler, DunmereLevelsUrlUpdateHandler>();
        Container.RebindService<LevelAnalyticService, DunmereLevelAnalyticService>();
        Container.RebindCustomClass<AnalyticsController, DunmereBoosterAnalyticsController>();
        // This service and the localizer are additions: nothing of the puzzle's is unbound for
        // them.
        Container.BindService<DunmereSessionUpdateService>();
        Container.BindService<DunmereEngineLocalizer>();
    }

    /// <summary>
    /// Turns a forgotten setting into an early failure: a null GameInput gives "Can't install the
    /// metagame without its GameInput".
    /// </summary>
    private static T Require<T>(T? setting, string name)
        where T : class =>
        setting ?? throw new InvalidOperationException("Can't install the metagame without its " + name);

    // The running game's profile over the three entries; the pet's records read it through Profile.Instance.
    private Profile NewProfile(InjectContext context)
    {
        var log = Host.Log;
        var container = context.Container;
        // The old save keys are passed as a function, so they are read only if the profile calls
        // it.
        var profile = new Profile(Host.App.Folders.PersistentData, () => LegacySaveKeys.Read(AssetFolders.Locate().Root, log.Error))
        {
            // Resolved, not newly made, so the profile holds the same three single entries that
            // the container gives to others.
            MiscSettings = container.Resolve<MiscSettings>(),
            AccountSettings = container.Resolve<AccountSettings>(),
            AnimalInfoSettings = container.Resolve<AnimalInfoSettings>(),
        };
        // The entries above are resolved before this, so their construction can't count on
        // Profile.Instance being this profile.
        Profile.Instance = profile;
        return profile;
    }

    private HouseTemplates NewHouseTemplates(InjectContext context) =>
        new(Host, context.Container.Resolve<AssetCatalog>(), context.Container.Resolve<HouseConfig>());

    /// <summary>
    /// TryResolve makes the catalogue optional here, whereas NewHouseTemplates can't be built
    /// without one.
    /// </summary>
    private PetContent NewPetContent(InjectContext context) => new(Host.Templates, context.Container.TryResolve<AssetCatalog>());

    private BalanceManager CreateBalance(InjectContext context)
    {
        var balance = BalanceManager.TryInitInstance(Resources);
        // Loads the configuration only when the balance has none yet; one already set is kept.
        balance.HouseConfig ??= LoadHouseConfig();
        balance.Cat = context.Container.Resolve<AnimalInfoSettings>();
        // The balance comes from TryInitInstance and not from the container, so its injection has
        // to be asked for; by now its configuration and cat are in place.
        context.Container.Inject(balance);
        return balance;
    }

    private HouseConfig LoadHouseConfig() => Resources.Load<HouseConfig>(HouseConfig.ResourcePath)
        ?? throw new InvalidOperationException($"The house configuration \"{HouseConfig.ResourcePath}\" is missing");

    /// <summary>
    /// The null check covers the loaded data, so From isn't reached when the asset is missing.
    /// </summary>
    private QuestGraph LoadQuestGraph(InjectContext _) => QuestGraph.From(Resources.Load<QuestGraphData>(QuestGraph.ResourcePath)
        ?? throw new InvalidOperationException($"The quest graph \"{QuestGraph.ResourcePath}\" is missing"));

    private ResourceStore Resources => _resources ??= new ResourceStore(AssetFolders.Locate(), Host.Templates);
}
