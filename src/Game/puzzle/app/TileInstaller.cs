/*
 * Registers what the puzzle needs for the whole run of the application: services, configuration
 * and profile sections, controllers and the success panel. TileScene adds this component to the
 * root, fills in its properties and lets a callback adjust them, and only then is InstallBindings
 * to run, as it reads those properties. The two scene controllers are mandatory and are checked by
 * Require, while the campaign answers and the panel reference have defaults.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Debug;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.App;

/// <summary>Binds the puzzle's application-wide services, configuration and profile sections and scene services.</summary>
public sealed class TileInstaller : ComponentInstaller
{
    /// <summary>
    /// Must be set before InstallBindings. TileScene assigns the background it builds ahead of its
    /// configure callback, so the callback can still replace it.
    /// </summary>
    public AppBackgroundController? AppBackgroundController { get; set; }

    public AudioController? AudioController { get; set; }

    /// <summary>The campaigns answered without the native SDK.</summary>
    public OrvellEditorMoq EditorMoq { get; set; } = new OrvellDefaultMoq();

    /// <summary>
    /// Points at a popup template by default; TileScene registers the templates before it adds this
    /// installer.
    /// </summary>
    public AssetCatalogReference SuccessPanel { get; set; } = new(PopupTemplates.Success);

    /// <summary>
    /// Properties are read while this runs, so assigning them afterwards does not change the
    /// bindings.
    /// </summary>
    public override void InstallBindings()
    {
        // Checked first, so a missing audio controller stops the installation before anything has
        // been bound here.
        Container.BindCustomClass(Require(AudioController, nameof(AudioController)));
        Container.BindService<LevelsUrlUpdateHandler>();
        Container.BindService<LevelsLoaderService>();
        Container.BindService<LevelAnalyticService>();
        Container.BindCustomClass<SessionDebug>();

        Container.BindConfigSection<MergesConfig>();
        Container.BindConfigSection<LevelsConfig>();
        Container.BindConfigSection<SessionConfig>();
        Container.BindConfigSection<GiftsConfig>();
        Container.BindConfigSection<TutorialConfig>();
        Container.BindConfigSection<MarketingConfig>();
        Container.BindConfigSection<LifeStreakConfig>();
        Container.BindConfigSection<MenuConfig>();
        Container.BindConfigSection<DDAConfig>();
        // The catalogue's pictures are drawn on first load, through the application's asset catalogue.
        Container.Bind<IconsConfig>().FromMethod(c => DefaultIcons.Create(c.Container.Resolve<AssetCatalog>(), ArtLibrary.For(Host))).AsSingle().NonLazy();

        // Needs the AnalyticsService through its Construct method, which this installer does not
        // bind itself.
        Container.BindCustomClass<ProgressEvents>();
        Container.BindProfileSection<General>();
        Container.BindProfileSection<Session>();
        Container.BindProfileSection<Content.Tutorial>();

        Container.BindCustomClass<LevelProgressController>();
        Container.BindService<LivesService>();
        // Binds the component already in the scene instead of creating one, so injected classes
        // act on the background that is actually shown.
        Container.Bind<AppBackgroundController>().FromInstance(Require(AppBackgroundController, nameof(AppBackgroundController)));
        Container.BindCustomClass<VibrationController>();
        Container.BindCustomClass<NotificationsController>();
        // Classes that take their token from this binding get one that is never cancelled, so
        // leaving a scene does not stop their work through it.
        Container.Bind<CancellationToken>().FromInstance(CancellationToken.None);
        Container.BindCustomClass<OrvellCampaignRequest>();
        // Bound under the base type, so a replacement subclass set on EditorMoq reaches consumers
        // without a change to them.
        Container.Bind<OrvellEditorMoq>().FromInstance(EditorMoq);
        Container.BindCustomClass<PurchasesHandler>();
        // Above the shop a store purchase leaves open, and above the spinner of a campaign that waits for it.
        Container.BindPanel<SuccessPanel>(SuccessPanel, PanelParentType.Overlay);
        Container.BindCustomClass<SuccessPanelController>();
        Container.BindCustomClass<PurchaseListener>();
        Container.BindCustomClass<AnalyticsController>();
        Container.BindCustomClass<LifeStreakController>();
        Container.BindCustomClass<ChestsManager>();
        Container.BindService<PendingRewardsService>();
    }

    /// <summary>
    /// Returns the setting as non-null or throws with the property's name, so a forgotten
    /// assignment shows up at installation and not as a null reference later in play.
    /// </summary>
    private T Require<T>(T? setting, string name)
        where T : class =>
        setting ?? throw new InvalidOperationException("Can't install the puzzle without its " + name);
}
