/*
 * Binds the framework's shared panels to their templates, each under a parent and mostly under an
 * id. The references are properties with default keys, so a game can replace a template without
 * touching the bindings, as long as it does so before InstallBindings reads them. Only the consent
 * panel depends on the platform: GdprTemplate picks one of three references for it.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Application;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Startup;

/// <summary>Binds the loaders of the framework's shared panels, each a template of the asset catalogue.</summary>
public sealed class CorePanelsInstaller : ComponentInstaller
{
    private const string SpinKey = "Panels/Spin";

    /// <summary>
    /// A replacement must still carry the component its binding names: a plain Panel here, but an
    /// ExitPopup for Exit or a RatePopup for Rate.
    /// </summary>
    public AssetCatalogReference AppSplash { get; set; } = new("Panels/AppSplash");

    public AssetCatalogReference ConsentBackground { get; set; } = new("Panels/ConsentBackground");

    public AssetCatalogReference Loading { get; set; } = new("Panels/Loading");

    public AssetCatalogReference Spin { get; set; } = new(SpinKey);

    public AssetCatalogReference Exit { get; set; } = new(SocialTemplates.Exit);

    public AssetCatalogReference Rate { get; set; } = new(SocialTemplates.Rate);

    public AssetCatalogReference Support { get; set; } = new(SocialTemplates.Support);

    public AssetCatalogReference ContactUsAlert { get; set; } = new(SocialTemplates.ContactUsAlert);

    /// <summary>The consent question on the editor and desktops: the game's own card.</summary>
    public AssetCatalogReference Gdpr { get; set; } = new(ConsentTemplates.Gdpr);

    /// <summary>The consent question on Android: the publisher's plugin.</summary>
    public AssetCatalogReference GdprAndroid { get; set; } = new(ConsentTemplates.NativeGdpr);

    /// <summary>The consent question on an iPhone: the plugin's template too, though only Android has a bridge to it.</summary>
    public AssetCatalogReference GdprIOS { get; set; } = new(ConsentTemplates.NativeGdpr);

    public AssetCatalogReference InterInformPanel { get; set; } = new(CampaignPanelTemplates.InterInform);

    public AssetCatalogReference InterLoaderPanel { get; set; } = new(CampaignPanelTemplates.InterLoader);

    public AssetCatalogReference RewardLoaderPanel { get; set; } = new(CampaignPanelTemplates.RewardLoader);

    /// <summary>
    /// The load error has two forms with separate templates and types: this one is bound as an
    /// ErrorPanel with an id, the popup below by its own type.
    /// </summary>
    public AssetCatalogReference RewardLoadErrorPanel { get; set; } = new(CampaignPanelTemplates.RewardLoadError);

    public AssetCatalogReference RewardLoadErrorPopup { get; set; } = new(CampaignPanelTemplates.RewardLoadErrorPopup);

    public override void InstallBindings()
    {
        // Several bindings share the type Panel, so the id is what tells them apart; two of them
        // with the same id could not be told from each other.
        Container.BindPanel<Panel>(AppSplash, PanelParentType.System, BaseApp.AppSplashId);
        Container.BindPanel<Panel>(ConsentBackground, PanelParentType.System, BaseApp.ConsentBackgroundId);
        Container.BindPanel<Panel>(Loading, PanelParentType.System, BaseApp.LoadingId);
        // The spinner is the one panel here under the overlay parent; the others go under the
        // system parent.
        Container.BindPanel<Panel>(Spin, PanelParentType.Overlay, BaseApp.SpinId);
        Container.BindPanel<ExitPopup>(Exit, PanelParentType.System, BaseApp.ExitId);
        Container.BindPanel<RatePopup>(Rate, PanelParentType.System, BaseApp.RateId);
        Container.BindPanel<SupportPopup>(Support, PanelParentType.System, BaseApp.SupportId);
        Container.BindPanel<ContactUsAlertPanel>(ContactUsAlert, PanelParentType.System, BaseApp.ContactUsAlertId);
        // Needs a current host, since the platform is read from it at this moment. Binding the
        // base class lets the game's card and the plugin's panel be asked for in the same way.
        Container.BindPanel<GdprPanelBase>(GdprTemplate(GameHost.RequireCurrent().App.Platform), PanelParentType.System, BaseApp.GdprId);
        Container.BindPanel<Panel>(InterInformPanel, PanelParentType.System, OrvellConfig.InterInformPanel);
        Container.BindPanel<Panel>(InterLoaderPanel, PanelParentType.System, OrvellConfig.InterLoaderPanel);
        Container.BindPanel<Panel>(RewardLoaderPanel, PanelParentType.System, OrvellConfig.RewardLoaderPanel);
        Container.BindPanel<ErrorPanel>(RewardLoadErrorPanel, PanelParentType.System, OrvellConfig.RewardLoadErrorPanel);
        // Bound without an id, as its type alone identifies it among these bindings.
        Container.BindPanel<RewardLoadErrorPopup>(RewardLoadErrorPopup, PanelParentType.System);
    }

    /// <summary>
    /// Platforms without a case of their own get the game's card: Android takes GdprAndroid and an
    /// iPhone GdprIOS, while the editor and desktops fall through to Gdpr. A new platform therefore
    /// works without a change here, but with that card.
    /// </summary>
    internal AssetCatalogReference GdprTemplate(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => GdprAndroid,
        RuntimePlatform.IPhone => GdprIOS,
        _ => Gdpr,
    };
}
