using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Puzzle.Content;

public class LevelServicesBindingTests
{
    [Fact]
    public async Task Bound_with_the_service_helpers_the_address_handler_and_the_loader_start_in_order_and_fill_the_level_list()
    {
        using var log = new LogCapture();
        var folders = log.Host.App.Folders;
        Directory.CreateDirectory(folders.StreamingAssets);
        // The loader reads from the host's own streaming folder, so the archive has to be there
        // before any service loads.
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(folders.StreamingAssets, "default_levels_zip.zip"));
        var address = new Address();
        var container = new DiContainer();
        container.Bind<ILevelsUrlHolder>().FromInstance(address).AsSingle();
        container.Bind<ILevelsUrlSettings>().FromInstance(new Settings()).AsSingle();
        container.Bind<NetworkService>().FromInstance(new NetworkService(() => 1000f, () => false, () => Task.CompletedTask)).AsSingle();
        container.BindConfigSection<LevelsConfig>();
        container.BindService<LevelsLoaderService>();
        container.BindService<LevelsUrlUpdateHandler>();

        var services = container.ResolveAll<Service>();
        // Every service must know its dependencies before the first Load, because the loads are
        // started together and any waiting between them relies on those links.
        foreach (var service in services) service.CollectDependencies(services);
        await Task.WhenAll(services.Select(s => s.Load()));

        var loader = container.Resolve<LevelsLoaderService>();
        Assert.Equal(ServiceState.Ready, loader.State);
        Assert.Equal("https://levels.example/levels.zip", address.LevelsUrl);
        // The path carries the app version, and its defaultLevels_ prefix shows that the levels
        // came from the bundled archive.
        Assert.Equal(Path.Combine(folders.PersistentData, "defaultLevels_" + log.Host.App.Version), loader.LevelsPath);
        Assert.True(container.Resolve<LevelsConfig>().GetLevelsCount() >= 40);
    }

    private sealed class Address : ILevelsUrlHolder
    {
        /// <summary>
        /// Starts empty, so the address asserted above can only have been set while the services
        /// loaded.
        /// </summary>
        public string LevelsUrl { get; set; } = "";
    }

    private sealed class Settings : ILevelsUrlSettings
    {
        public string LevelsUrl => "https://levels.example/levels.zip";
        public int UpdateLevelUrlTimeout => 4;
    }
}
