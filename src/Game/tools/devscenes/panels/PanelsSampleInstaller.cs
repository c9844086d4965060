/*
 * Binds the small set of services the popup window system needs to run without the full game
 * start-up. The scene sets the catalogue, roots and camera before the context runs, and
 * InstallBindings stops with an exception that names the missing one. The ids given to the two
 * popup loaders are those PanelsTour asks for when it is injected.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Tools.DevScenes.Panels;

/// <summary>What the window system needs, without the rest of start-up: back key, registry, history, catalogue, roots, a wallet and the two popup loaders.</summary>
internal sealed class PanelsSampleInstaller : ComponentInstaller
{
    public const string GiftId = "SampleGiftId";
    public const string ConfirmId = "SampleConfirmId";

    /// <summary>The sample's one currency: a fresh player has 100 coins.</summary>
    public static CurrencySettings Coins => new("coins") { Default = 100 };

    public AssetCatalog? Catalog { get; set; }

    public PanelRoots? Roots { get; set; }

    public Camera? SystemCamera { get; set; }

    public override void InstallBindings()
    {
        Container.Bind<AssetCatalog>().FromInstance(Catalog ?? throw new InvalidOperationException("The panels sample needs its asset catalogue"));
        // NonLazy creates the navigation stack with the container, so it is there for the back key
        // even if no class asks for it.
        Container.BindInterfacesTo<PlatformNavigationStack>().AsSingle().NonLazy();
        Container.BindCustomClass<PanelHelper>();
        Container.Bind<Camera>().FromInstance(SystemCamera ?? throw new InvalidOperationException("The panels sample needs its system camera")).WithId(BaseApp.SystemCameraId);
        Container.BindInterfacesAndSelfTo<ModuleHistory>().AsSingle();
        Container.BindPanelRoots(Roots ?? throw new InvalidOperationException("The panels sample needs its panel roots"));
        // Made on first request and then shared, so coins the tour adds go into the same wallet
        // other classes are given.
        Container.Bind<Framework.Wallet.Wallet>().FromMethod(_ => SampleWallet()).AsSingle();

        // The id tells the loaders apart at injection; the parent type picks the panel root, Game
        // here and System for the question stacked over it.
        Container.BindPanel<GiftPopup>(new AssetCatalogReference(SamplePopups.GiftKey), PanelParentType.Game, GiftId);
        Container.BindPanel<ConfirmPopup>(new AssetCatalogReference(SamplePopups.ConfirmKey), PanelParentType.System, ConfirmId);
    }

    // Nothing is saved.
    private static Framework.Wallet.Wallet SampleWallet()
    {
        // A fresh config and profile each run, so the count starts again from the default of 100.
        var config = new CommonConfig();
        config.Currencies.Add(Coins);
        return new Framework.Wallet.Wallet(config, new CommonProfile(), new RemoteConfigService());
    }
}
