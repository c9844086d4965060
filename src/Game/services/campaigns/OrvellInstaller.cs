using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Binds the scene's presenter panels, templates of the asset catalogue, each only when the scene names one; a slot
/// left unnamed keeps the SDK's default presenter.
/// </summary>
public sealed class OrvellInstaller : ComponentInstaller
{
    /// <summary>Where the scene keeps its panels; the loaders open them on the presenter canvas, so no binding needs it.</summary>
    public Transform? PanelsRoot { get; set; }

    public AssetCatalogReference FullscreenPresenter { get; set; } = new();

    public AssetCatalogReference PopoverPresenter { get; set; } = new();

    public AssetCatalogReference BundlePresenter { get; set; } = new();

    public override void InstallBindings()
    {
        if (!FullscreenPresenter.IsEmpty)
        {
            Container.BindPanel<TexturePresenterPanel>(FullscreenPresenter, OrvellConfig.FullscreenPresenterPanel);
        }
        if (!PopoverPresenter.IsEmpty)
        {
            Container.BindPanel<TexturePresenterPanel>(PopoverPresenter, OrvellConfig.ImagePresenterPanel);
        }
        if (!BundlePresenter.IsEmpty)
        {
            Container.BindPanel<BundlePresenterPanel>(BundlePresenter, OrvellConfig.BundlePresenterPanel);
        }
    }
}
