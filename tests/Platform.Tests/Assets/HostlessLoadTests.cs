/*
 * Checks that the catalogue and the resource store can load with no game host running, so plain
 * awaits have to complete without anyone pumping frames.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Tests.Storage;

namespace Dunmere.Platform.Tests.Assets;

public sealed class HostlessLoadTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public async Task Without_a_host_loads_complete_on_the_thread_pool()
    {
        _temp.Write("Configs/Common.json", "{}");
        _temp.Write("Resources/BuildInfo.json", "[]");
        var folders = new AssetFolders(_temp.Path);
        // No template library is passed, so the catalogue works from files alone.
        var catalog = new AssetCatalog(folders);
        await catalog.InitializeAsync();

        Assert.Equal("{}", await catalog.LoadAssetAsync<string>("Configs/Common.json"));
        // The store needs no initialisation step, and it takes a path inside Resources without the
        // extension. A missing file would give null, which would then fail the comparison.
        Assert.Equal("[]", (await new ResourceStore(folders).LoadAsync<TextAsset>("BuildInfo"))?.Text);
    }
}
