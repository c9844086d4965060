/*
 * Registers panel loaders in the dependency container. The public overloads choose a loader by
 * where the panel comes from (a scene instance, a resources path or a catalogue reference) and
 * pass it to one of the two methods at the top, which do the binding. BindPanelRoots supplies the
 * transforms that PanelLoader asks for by identifier, so they must be bound by the time a loader
 * is injected. Nothing is loaded here: a loader acts once it is initialised or asked for its
 * panel.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>Panel loader bindings: a loader is bound under each of its interfaces, which also enrols it for initialisation and disposal.</summary>
public static class PanelBindingExtensions
{
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, PanelLoader<T> loader)
        where T : Panel
    {
        // The loader was made with new, so it has to be queued for the container to call its
        // Construct.
        container.QueueForInject(loader);
        // GetInterfaces includes inherited ones, so a single call covers IPanel of T, the plain
        // IPanel, IInitializable and IDisposable. The loader's own class is not bound, so callers
        // ask for an interface.
        container.Bind(loader.GetType().GetInterfaces()).FromInstance(loader);
        return loader;
    }

    public static PanelLoader<T> BindPanel<T>(this DiContainer container, PanelLoader<T> loader, string id)
        where T : Panel
    {
        // Going through the plain overload queues the loader for injection once and binds it
        // without an identifier too; the loop then adds the same instance under the identifier.
        container.BindPanel(loader);
        foreach (var contract in loader.GetType().GetInterfaces())
        {
            container.Bind(contract).FromInstance(loader).WithId(id);
        }
        return loader;
    }

    // An instance already in the scene.
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, T panel, bool showOnStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromScene<T>(panel, showOnStart));

    /// <summary>
    /// The identifier goes to the binding only; the loader itself doesn't know it.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, T panel, string id, bool showOnStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromScene<T>(panel, showOnStart), id);

    // A path in the resources folder.
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, showAtStart));

    /// <summary>
    /// The first string is the path and the second the identifier; swapping them still compiles.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, showAtStart), id);

    /// <summary>
    /// The root type is only a default: a parent given to LoadPanel replaces it for that load.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, PanelParentType parent, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart));

    /// <summary>
    /// Here too the path comes first and the identifier after the parent, both as plain strings.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, PanelParentType parent, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart), id);

    /// <summary>
    /// Builds the same loader as the overload with the path first; only the argument order differs.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, Transform parent, string resourcePath, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart));

    /// <summary>
    /// Twin of the overload that takes path, parent and identifier in that order, so change the two
    /// together.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, Transform parent, string resourcePath, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart), id);

    /// <summary>
    /// The loader keeps this transform until a load uses it, so it has to outlive the binding and
    /// still exist when the panel is requested.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, Transform parent, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart));

    public static PanelLoader<T> BindPanel<T>(this DiContainer container, string resourcePath, Transform parent, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromResources<T>(resourcePath, parent, showAtStart), id);

    // A template in the asset catalogue.
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, showAtStart));

    /// <summary>
    /// Unlike the path overloads, a reference and an identifier differ in type, so the compiler
    /// catches a swap.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, showAtStart), id);

    /// <summary>
    /// As with paths, the root type applies when LoadPanel is called without a parent.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, PanelParentType parent, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart));

    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, PanelParentType parent, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart), id);

    /// <summary>
    /// Same loader as with the reference first; both orders end in the same constructor call.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, Transform parent, AssetCatalogReference reference, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart));

    public static PanelLoader<T> BindPanel<T>(this DiContainer container, Transform parent, AssetCatalogReference reference, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart), id);

    /// <summary>
    /// The transform is held until the load, as with the path overloads.
    /// </summary>
    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, Transform parent, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart));

    public static PanelLoader<T> BindPanel<T>(this DiContainer container, AssetCatalogReference reference, Transform parent, string id, bool showAtStart = false)
        where T : Panel => container.BindPanel(new PanelLoaderFromAssetCatalog<T>(reference, parent, showAtStart), id);

    /// <summary>The three panel roots under their identifiers.</summary>
    public static void BindPanelRoots(this DiContainer container, PanelRoots roots)
    {
        // The three share one type, so only the identifier tells them apart. PanelLoader's
        // Construct asks for the same identifiers, and a swapped pair would put panels under the
        // wrong root without any error.
        container.Bind<RectTransform>().FromInstance(roots.GamePopupsRoot).WithId(BaseApp.GamePopupsRootId);
        container.Bind<RectTransform>().FromInstance(roots.SystemPopupsRoot).WithId(BaseApp.SystemPopupsRootId);
        container.Bind<RectTransform>().FromInstance(roots.OverlayPopupsRoot).WithId(BaseApp.OverlayPopupsRootId);
    }
}
