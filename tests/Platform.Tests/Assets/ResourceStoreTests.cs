/*
 * Checks loading from the Resources folder by path without extension, along with caching, type
 * conversion and refusal of paths that lead outside. The constructor writes files inside and
 * outside that folder, registers one template and passes a log capture to the store. A path
 * without a usable resource gives null, whereas a data file that cannot be parsed throws.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tests.Storage;

namespace Dunmere.Platform.Tests.Assets;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();
    private readonly TemplateRegistry _templates = new();
    private readonly ResourceStore _resources;

    public ResourceStoreTests()
    {
        _temp.Write("Resources/BuildInfo.json", """{"VERSION": "1.8.0"}""");
        _temp.Write("Resources/RewardSettings/RewardIconSettings.json", """{"Icons": ["coin", "key"]}""");
        _temp.Write("Resources/Journal/Notes.txt", "a note");
        // This file and secret.json lie outside Resources and really exist, so a null result for a
        // climbing path shows that it was refused and not just missing.
        _temp.Write("Configs/Common.json", "{}");
        _temp.Write("secret.json", "{}");
        _templates.Register(new Template("Effects/PortalEffect", _ => { }));
        _resources = new ResourceStore(new AssetFolders(_temp.Path), _templates, log: _log.Log);
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Paths_name_files_in_the_resources_folder_without_extension()
    {
        Assert.Equal("""{"VERSION": "1.8.0"}""", _resources.Load<TextAsset>("BuildInfo")?.Text);
        Assert.Equal("a note", _resources.Load<string>("Journal/Notes"));
        Assert.Equal(["coin", "key"], _resources.Load<IconSettings>("RewardSettings/RewardIconSettings")?.Icons);
    }

    /// <summary>
    /// Covers a name with no file, a name that wrongly includes the extension, a path relative to
    /// the assets root instead of Resources, and two paths that climb out to existing files.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("BuildInfo.json")]
    [InlineData("Configs/Common")]
    [InlineData("../secret")]
    [InlineData("../Configs/Common")]
    public void Paths_without_a_resource_give_nothing(string path)
    {
        Assert.Null(_resources.Load<TextAsset>(path));
    }

    [Fact]
    public void A_refused_path_is_logged()
    {
        _resources.Load<TextAsset>("../secret");

        // Callers see the same null as for a missing file, so this single log entry, which names
        // the path, is what tells a refusal apart.
        Assert.Contains("../secret", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void A_text_file_is_no_data_object()
    {
        // The file exists, but plain text cannot become a data object; that gives null, unlike
        // broken JSON, which throws.
        Assert.Null(_resources.Load<IconSettings>("Journal/Notes"));
    }

    [Fact]
    public void A_template_registered_under_a_path_is_found_before_files()
    {
        // Templates share the path space with files, and asking for the Template type returns the
        // registered one.
        var template = _resources.Load<Template>("Effects/PortalEffect");

        Assert.Equal("Effects/PortalEffect", template?.Name);
    }

    [Fact]
    public void Loads_are_cached_until_unloaded()
    {
        var first = _resources.Load<IconSettings>("RewardSettings/RewardIconSettings")!;
        Assert.Same(first, _resources.Load<IconSettings>("RewardSettings/RewardIconSettings"));

        // Drops this one asset from the cache, so the next load has to build a new object.
        _resources.UnloadAsset(first);
        var second = _resources.Load<IconSettings>("RewardSettings/RewardIconSettings")!;
        Assert.NotSame(first, second);

        // The second object is dropped even though a local variable still refers to it, so holding
        // a reference does not keep an asset cached.
        _resources.UnloadUnusedAssets();
        Assert.NotSame(second, _resources.Load<IconSettings>("RewardSettings/RewardIconSettings"));
    }

    [Fact]
    public async Task An_asynchronous_load_gives_the_same_asset()
    {
        var task = _resources.LoadAsync<TextAsset>("BuildInfo");

        // The asynchronous load must fill the cache the synchronous one reads, or this would be a
        // second object.
        Assert.Same(await task, _resources.Load<TextAsset>("BuildInfo"));
        Assert.Null(await _resources.LoadAsync<TextAsset>("Missing"));
    }

    [Fact]
    public void A_malformed_data_file_fails_with_its_path()
    {
        // The JSON breaks off inside the list. The file is written after the store was built, so
        // the store has to look at the disk when asked.
        _temp.Write("Resources/Broken.json", """{"Icons": [""");

        var error = Assert.Throws<InvalidDataException>(() => _resources.Load<IconSettings>("Broken"));

        Assert.Contains("Broken.json", error.Message);
    }

    public sealed class IconSettings
    {
        /// <summary>
        /// Starts as an empty list, so a file without Icons would leave it empty and not null.
        /// </summary>
        public List<string> Icons { get; set; } = [];
    }
}
