/*
 * Fills the container with what the framework needs before any service can load. The bootstrapper
 * sets Catalog, adds this installer to the scene context and runs it; InstallBindings then binds
 * templates, application root, scene objects, singletons, sections and services in turn. Scene
 * objects that weren't set are skipped, but a missing application root stops the launch. The
 * back-key stack and the localiser are bound only if the game hasn't bound its own. The
 * bootstrapper later resolves the services as one list and starts the root bound here.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Blur;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Startup;

/// <summary>
/// Binds the application root, the framework's singletons and sections, and every framework service.
/// The service order here is the start-up's service order.
/// </summary>
public sealed class CoreInstaller : ComponentInstaller
{
    /// <summary>The root transform of the framework's scene objects, set by the scene.</summary>
    internal Transform? RootTransformOfScene { get; set; }

    /// <summary>The panel roots of the scene.</summary>
    internal PanelRoots? PanelRootsOfScene { get; set; }

    /// <summary>The camera that draws the framework's panels, set by the scene.</summary>
    internal Camera? SystemCamera { get; set; }

    /// <summary>The asset catalogue the start-up initialised.</summary>
    internal AssetCatalog? Catalog { get; set; }

    public override void InstallBindings()
    {
        // The factory reads Catalog when the templates are first asked for, not at this line.
        Container.BindInterfacesTo<CoreTemplates>().FromMethod(_ => new CoreTemplates(Host, Catalog)).AsSingle();
        BindApplicationRoot();
        BindInstances();
        BindSingletons();
        BindSections();
        BindServices();
    }

    private void BindApplicationRoot()
    {
        // The root must already be in the active scene. Without it the launch would have nothing
        // to start after the services, so it fails here instead.
        var app = Host.Scenes.ActiveScene.FindFirstComponentOfType<BaseApp>()
            ?? throw new NullReferenceException("Can't find the application root (BaseApp) in the active scene");
        // One instance answers to BaseApp, to the interfaces of BaseApp and to its own class. An
        // interface that only the game's subclass adds is not covered and needs its own binding.
        Container.Bind([typeof(BaseApp), .. typeof(BaseApp).GetInterfaces()]).FromInstance(app);
        Container.Bind(app.GetType()).FromInstance(app);
    }

    private void BindInstances()
    {
        // Transform and Camera are types that many objects share, so these bindings carry an id,
        // and users must ask with the same id.
        if (RootTransformOfScene is not null)
        {
            Container.Bind<Transform>().FromInstance(RootTransformOfScene).WithId(BaseApp.RootTransform);
        }
        if (PanelRootsOfScene is not null)
        {
            Container.BindPanelRoots(PanelRootsOfScene);
        }
        if (SystemCamera is not null)
        {
            Container.Bind<Camera>().FromInstance(SystemCamera).WithId(BaseApp.SystemCameraId);
        }
        // Runs even without panel roots; the popup root is then passed as null.
        SystemPanelBindings.Bind(Container, Host, PanelRootsOfScene?.SystemPopupsRoot);
        if (Catalog is not null)
        {
            Container.Bind<AssetCatalog>().FromInstance(Catalog);
        }
    }

    private void BindSingletons()
    {
        Container.BindCustomClass<PanelHelper>();
        Container.BindInterfacesAndSelfTo<ModuleHistory>().AsSingle();
        // The component gets a scene object of its own, and NonLazy has it made without waiting
        // for a class to ask for it.
        Container.BindInterfacesAndSelfTo<HostFacade>().FromNewComponentOnNewSceneObject(nameof(HostFacade)).AsSingle().NonLazy();
        // A game built on the framework may have put its own back-key stack in place already.
        if (!Container.HasBinding<IPlatformNavigationStack>())
        {
            // The test sees only bindings that exist by now, so a game's own stack must be bound
            // before this installer runs. The same holds for the localiser in BindServices.
            Container.BindInterfacesTo<PlatformNavigationStack>().AsSingle().NonLazy();
        }
    }

    /// <summary>
    /// A new section needs a binding here or in another installer: in a development run in the
    /// editor, BindingCheck stops the launch for each concrete section it can't resolve.
    /// </summary>
    private void BindSections()
    {
        Container.BindProfileSection<CommonProfile>();
        Container.BindProfileSection<AnalyticsProfile>();
        Container.BindConfigSection<AudioConfig>();
        Container.BindConfigSection<SocialConfig>();
        Container.BindConfigSection<CommonConfig>();
        Container.BindConfigSection<AnalyticsConfig>();
        Container.BindConfigSection<AttributionConfig>();
        Container.BindConfigSection<MaxMediatorConfig>();
        Container.BindConfigSection<OrvellConfig>();
        Container.BindConfigSection<StoreConfig>();
        Container.BindConfigSection<NotificationsConfig>();
    }

    /// <summary>
    /// The bootstrapper picks up whatever is bound here as a Service through ResolveAll, so adding
    /// a line is enough to have a service loaded. A concrete service without a binding fails
    /// BindingCheck.
    /// </summary>
    private void BindServices()
    {
        Container.BindService<SystemView>();
        // Stands ahead of services it waits for, such as ProfileService and PurchasesStore. Its
        // RequireService attributes state that wait, not its place in this list.
        Container.BindService<AfterMainServices>();
        Container.BindService<SocialService>();
        Container.BindService<StaticLogoHider>();
        Container.BindService<UserInfo>();
        Container.BindService<ScreenBlur>();
        Container.BindService<ConfigService>();
        // Likewise its own texts.
        if (!Container.HasBinding<ILocalizer>())
        {
            Container.BindService<StringTableLocalizer>();
        }
        Container.BindService<RemoteConfigService>();
        Container.BindService<ProfileService>();
        Container.BindService<UserProfile>();
        Container.BindService<ProfileSaver>();
        Container.BindService<NetworkService>();
        Container.BindService<UserConsent>();
        Container.BindService<AnalyticsService>();
        Container.BindService<FullscreenSpinner>();
        Container.BindService<Wallet>();
        Container.BindService<AudioService>();
        Container.BindService<Gdpr>();
        Container.BindService<VibrationService>();
        Container.BindService<NotificationService>();
        Container.BindService<AdjustController>();
        Container.BindService<OrvellDriver>();
        Container.BindService<FacebookInstaller>();
        Container.BindService<FirebaseInitializer>();
        Container.BindService<CrashlyticsController>();
        Container.BindService<FirebaseDriver>();
        Container.BindService<MaxMediator>();
        Container.BindService<FirebaseAdRevenue>();
        // A plain class rather than a service, so it is bound by its interface. It reads the
        // campaign SDK's products at each request and gives an empty list while there are none.
        Container.BindInterfacesTo<CampaignInAppProductIds>().AsSingle();
        Container.BindService<RevenueCatController>();
        Container.BindService<OrvellInitializer>();
        Container.BindService<OrvellTransactions>();
        Container.BindService<OrvellMediaSourceHandler>();
        Container.BindService<OrvellBannerFilter>();
        Container.BindService<OrvellRemoteConfig>();
        Container.BindService<OrvellService>();
        Container.Bind<IRateReviewTracker>().To<Services.Campaigns.Orvell.OrvellRateReviewTracker>().AsSingle();
        Container.BindService<OrvellOffersService>();
        // The factory is a component, so it is created on a new scene object with a fixed name
        // instead of with a plain constructor.
        Container.Bind<StoreContentFactory>().FromNewComponentOnNewSceneObject(StoreContentFactory.SceneObjectName).AsSingle();
        // Finds the template by the name that StorePanel.Register uses, and the panel is then
        // asked for by the default store's id.
        Container.BindPanel<StorePanel>(new AssetCatalogReference(StorePanel.TemplateName), PanelParentType.System, OrvellService.DefaultStoreId);
        Container.BindService<Store>();
        // NonLazy matters here: the handler is created even if no other class takes it as a
        // dependency.
        Container.BindInterfacesAndSelfTo<PurchaseHandler>().AsSingle().NonLazy();
        Container.BindService<PurchasesStore>();
        // The nested class is a service in its own right; binding PurchasesStore doesn't bring it
        // along.
        Container.BindService<PurchasesStore.ResetPurchasesLocker>();
    }
}
