using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Binds the scene's presenter panels, each only when the scene names its resource; an unnamed one leaves the SDK's default.</summary>
public sealed class OrvellInstaller : ComponentInstaller
{
    public Transform? PanelsRoot { get; set; }

    public string FullscreenPresenterPath { get; set; } = "";

    public string PopoverPresenterPath { get; set; } = "";

    public string BundlePresenterPath { get; set; } = "";

    public override void InstallBindings()
    {
        if (!string.IsNullOrEmpty(FullscreenPresenterPath))
        {
            Container.BindPanel<TexturePresenterPanel>(FullscreenPresenterPath, OrvellConfig.FullscreenPresenterPanel);
        }
        if (!string.IsNullOrEmpty(PopoverPresenterPath))
        {
            Container.BindPanel<TexturePresenterPanel>(PopoverPresenterPath, OrvellConfig.ImagePresenterPanel);
        }
        if (!string.IsNullOrEmpty(BundlePresenterPath))
        {
            Container.BindPanel<BundlePresenterPanel>(BundlePresenterPath, OrvellConfig.BundlePresenterPanel);
        }
    }
}
