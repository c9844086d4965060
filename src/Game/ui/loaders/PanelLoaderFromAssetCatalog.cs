/*
 * Loads a template through an asset reference, copies it under the requested parent and returns
 * the panel component found on the copy. LoadAsync keeps the asset handle and the copy in fields,
 * and Unload uses them to destroy the copy and give the handle back. The catalogue arrives through
 * the injected Construct, which must run before a size query or a load.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>Loads its panel as a copy of a template from the asset catalogue.</summary>
public sealed class PanelLoaderFromAssetCatalog<TPanel> : PanelLoader<TPanel>
    where TPanel : Panel
{
    private readonly AssetCatalogReference _assetReference;
    private AssetCatalog _catalog = null!;
    private AssetHandle? _operationHandle;
    private SceneObject? _sceneObject;

    public PanelLoaderFromAssetCatalog(AssetCatalogReference assetReference, bool showAtStart = false)
        : this(assetReference, PanelParentType.Game, showAtStart)
    {
    }

    public PanelLoaderFromAssetCatalog(AssetCatalogReference assetReference, Transform? parent, bool showAtStart = false)
        : base(parent, showAtStart) => _assetReference = assetReference;

    public PanelLoaderFromAssetCatalog(AssetCatalogReference assetReference, PanelParentType parentType, bool showAtStart = false)
        : base(parentType, showAtStart) => _assetReference = assetReference;

    public override Task<long> GetDownloadSize() => Task.FromResult(_catalog.GetDownloadSize());

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(AssetCatalog catalog) => _catalog = catalog;

    protected override string GetLocationName() => "(AssetCatalog) " + _assetReference.AssetGuid;

    protected override async Task<TPanel?> LoadAsync(Transform? panelParent)
    {
        var (template, handle) = await _assetReference.LoadAssetReferenceWithHandle<Template>(_catalog);
        // Stored before the copy is made, so that Unload can still release the asset if the
        // copying throws.
        _operationHandle = handle;
        _sceneObject = TemplateCopy.Make(template, panelParent);
        return TemplateCopy.PanelOf<TPanel>(_sceneObject);
    }

    protected override void Unload()
    {
        _sceneObject?.Destroy();
        _sceneObject = null;
        // Skips a missing handle as well as one no longer valid, so calling Unload again, or
        // before a load, releases nothing.
        if (_operationHandle is { IsValid: true } handle)
        {
            _catalog.Release(handle);
        }
        _operationHandle = null;
    }
}
