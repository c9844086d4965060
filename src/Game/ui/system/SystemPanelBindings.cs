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
/// Places the static splash in the first scene (shown at start) and binds the error panel, the blur material and the
/// background blur of panels.
/// </summary>
public static class SystemPanelBindings
{
    public static void Bind(DiContainer container, GameHost host, Transform? staticSplashParent)
    {
        var splash = SystemTemplates.StaticSplash(new SceneObject("StaticSplash", staticSplashParent?.SceneObject), new SystemArt(ArtLibrary.For(host)), "Dunmere");
        container.BindPanel(splash, BaseApp.StaticSplashId, showOnStart: true);
        container.BindPanel<ErrorPanel>(new AssetCatalogReference(SystemTemplates.Error), PanelParentType.Overlay, BaseApp.ErrorPanelId);
        container.Bind<Material>().FromInstance(Material.Blur()).WithId(Panel.BlurMaterialId);
        container.BindInterfacesAndSelfTo<PanelBackgroundBlur>().AsSingle().NonLazy();
    }
}
