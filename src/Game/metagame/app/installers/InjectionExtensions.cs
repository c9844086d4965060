using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>
/// Replacing the puzzle's bindings with the metagame's subclasses: every contract the old class was bound under,
/// and only its own bindings of each, resolves to the new one afterwards.
/// </summary>
public static class InjectionExtensions
{
    /// <summary>A plain class bound by instance (<see cref="ContainerExtensions.BindCustomClass{T}(DiContainer, T)"/>) replaced by <paramref name="instance"/>.</summary>
    public static void RebindCustomClass<TParent, TChild>(this DiContainer container, TChild instance)
        where TChild : class, TParent
        where TParent : class
    {
        UnbindAllOf(container, typeof(TParent));
        container.BindCustomClassWithParent<TChild, TParent>(instance);
    }

    public static void RebindCustomClass<TParent, TChild>(this DiContainer container)
        where TChild : class, TParent, new()
        where TParent : class =>
        container.RebindCustomClass<TParent, TChild>(new TChild());

    /// <summary>A service replaced by its subclass, which start-up then finds in its place.</summary>
    public static void RebindService<TOld, TNew>(this DiContainer container)
        where TOld : Service
        where TNew : TOld
    {
        UnbindAllOf(container, typeof(TOld));
        container.BindService<TNew>();
    }

    /// <summary>
    /// A panel loaded from the asset catalogue under <paramref name="root"/> in place of the one bound for
    /// <typeparamref name="TPanel"/>, or of the one bound under <paramref name="id"/> when one is given.
    /// </summary>
    public static void RebindPanel<TPanel>(this DiContainer container, Transform root, AssetCatalogReference reference, string? id = null)
        where TPanel : Panel =>
        container.RebindPanel(new PanelLoaderFromAssetCatalog<TPanel>(reference, root), id);

    /// <summary>The same under one of the shared panel roots.</summary>
    public static void RebindPanel<TPanel>(this DiContainer container, AssetCatalogReference reference, PanelParentType parent, string? id = null)
        where TPanel : Panel =>
        container.RebindPanel(new PanelLoaderFromAssetCatalog<TPanel>(reference, parent), id);

    /// <summary>
    /// Without id every loader of <typeparamref name="TPanel"/> goes. With one, only the bindings under it: the loader
    /// they replace stays bound without id, idle, as nothing asks it for its panel, and a loader of another panel
    /// of the same type keeps its own.
    /// </summary>
    private static void RebindPanel<TPanel>(this DiContainer container, PanelLoaderFromAssetCatalog<TPanel> loader, string? id)
        where TPanel : Panel
    {
        if (id is null)
        {
            UnbindAllOf(container, loader.GetType());
            container.BindPanel(loader);
            return;
        }
        foreach (var contract in loader.GetType().GetInterfaces())
        {
            container.Unbind(contract, id);
        }
        container.BindPanel(loader, id);
    }

    /// <summary>Removes the bindings that produce <paramref name="concrete"/>: under itself, its interfaces and its base classes.</summary>
    public static void UnbindAllOf(DiContainer container, Type concrete)
    {
        foreach (var contract in concrete.GetInterfaces())
        {
            container.UnbindTo(contract, concrete);
        }
        for (var type = concrete; type is not null && type != typeof(object); type = type.BaseType)
        {
            container.UnbindTo(type, concrete);
        }
    }
}
