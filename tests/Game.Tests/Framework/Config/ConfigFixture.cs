/*
 * Gives config tests their own folders and build information, so that they do not depend on the
 * real ones. The constructor redirects both, WriteAsset and WriteOverride put files below the
 * temporary root, and Load reads them into the given sections. Write files before calling Load,
 * and dispose the fixture to end the redirection and delete the folder.
 */
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Application;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class TimeoutsConfig : ConfigSection
{
    /// <summary>
    /// The name has a space although the file is Timeouts.json, so the file name is not simply this
    /// text.
    /// </summary>
    public override string Name => "Time outs";
    public float Rewarded { get; set; } = 1f;
    public List<string> Order { get; set; } = ["a"];
    public CommonConfig? Watched { get; set; }
    public List<string> Log { get; } = new();
    /// <summary>
    /// Records the other section's value at the moment of the callback, which shows whether that
    /// section was filled by then.
    /// </summary>
    public override void OnConfigLoaded() => Log.Add($"loaded, hint time {Watched?.MinimumHintTime}");
}

/// <summary>An asset root and a persistent-data folder in a temporary directory, and a build of the given type.</summary>
public sealed class ConfigFixture : IDisposable
{
    private readonly IDisposable _build;
    private readonly IDisposable _folders;

    public ConfigFixture(BuildType type)
    {
        Root = Directory.CreateTempSubdirectory("dunmere-config-").FullName;
        _folders = FrameworkFolders.Use(AppFolders.UnderTemp(Root));
        // The doubled braces insert the value, as single ones are plain JSON here; the type is
        // written as its number.
        _build = BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"1.2.0","BUILD_TYPE":{{(int)type}}}""", "1.2.0", false));
    }

    public string Root { get; }

    public AssetCatalog Catalog { get; private set; } = null!;

    public void WriteAsset(string fileName, string text)
    {
        var folder = Path.Combine(Root, "assets", "Configs");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, fileName), text);
    }

    /// <summary>
    /// The folder is named after a version, and the default matches the build set up above. Another
    /// version puts the file in a different folder.
    /// </summary>
    public void WriteOverride(string fileName, string text, string version = "1.2.0")
    {
        var folder = Path.Combine(Root, "persistent", "Configs", version);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, fileName), text);
    }

    public async Task<ConfigService> Load(params ConfigSection[] sections)
    {
        // A test may write no asset at all, so the folder is created here before the catalogue is
        // pointed at it.
        Directory.CreateDirectory(Path.Combine(Root, "assets"));
        // Catalog is null until the first Load, and each further Load replaces it.
        Catalog = new AssetCatalog(new AssetFolders(Path.Combine(Root, "assets")));
        await Catalog.InitializeAsync();
        var service = new ConfigService(sections, Catalog);
        await service.Load().Settled();
        return service;
    }

    public void Dispose()
    {
        _build.Dispose();
        _folders.Dispose();
        // Deleted last, after the redirection into this folder has ended.
        Directory.Delete(Root, true);
    }
}
