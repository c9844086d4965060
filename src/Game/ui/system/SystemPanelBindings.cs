using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Blur;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.System;

/// <summary>
/// Binds the static splash (made in the first scene as the container starts, shown at once), the error panel, the
/// blur material and the background blur of panels.
/// </summary>
public static class SystemPanelBindings
{
    public static void Bind(DiContainer container, GameHost host, Transform? staticSplashParent)
    {
        var splash = new Template("StaticSplash", root => SystemTemplates.StaticSplash(root, new SystemArt(ArtLibrary.For(host)), "Dunmere"), rect: true);
        container.BindPanel(new PanelLoaderFromTemplate<Panel>(splash, staticSplashParent, showAtStart: true), BaseApp.StaticSplashId);
        container.BindPanel<ErrorPanel>(new AssetCatalogReference(SystemTemplates.Error), PanelParentType.Overlay, BaseApp.ErrorPanelId);
        container.Bind<Material>().FromInstance(Material.Blur()).WithId(Panel.BlurMaterialId);
        container.BindInterfacesAndSelfTo<PanelBackgroundBlur>().AsSingle().NonLazy();
    }
}
