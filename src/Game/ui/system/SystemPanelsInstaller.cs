using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Blur;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.System;

/// <summary>
/// Registers the system panels' templates, places the static splash in the first scene (shown at start) and binds
/// the error panel, the blur material and the background blur of panels.
/// </summary>
public sealed class SystemPanelsInstaller : ComponentInstaller
{
    /// <summary>Where the static splash lives; set by the first scene.</summary>
    public Transform? StaticSplashParent { get; set; }

    public override void InstallBindings()
    {
        SystemTemplates.Register(Host);
        var splash = SystemTemplates.Splash(new SceneObject("StaticSplash", StaticSplashParent?.SceneObject), new SystemArt(Platform.Art.ArtLibrary.For(Host)), "Dunmere");
        Container.BindPanel(splash, BaseApp.StaticSplashId, showOnStart: true);
        Container.BindPanel<ErrorPanel>(new AssetCatalogReference(SystemTemplates.Error), PanelParentType.Overlay, BaseApp.ErrorPanelId);
        Container.Bind<Material>().FromInstance(Material.Blur()).WithId(Panel.BlurMaterialId);
        Container.BindInterfacesAndSelfTo<PanelBackgroundBlur>().AsSingle().NonLazy();
    }
}
