using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Pending;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class TimeoutsConfig : ConfigSection
{
    public override string Name => "Time outs";
    public float Rewarded { get; set; } = 1f;
    public List<string> Order { get; set; } = ["a"];
    public List<string> Log { get; } = new();
    public override void OnConfigLoaded() => Log.Add("loaded");
}

public sealed class CatalogStub : IAssetCatalog
{
    public Dictionary<string, string> Texts { get; } = new();
    public List<string> Requested { get; } = new();
    public TaskCompletionSource? Gate { get; set; }

    public async Task<string?> LoadTextAsync(string key)
    {
        Requested.Add(key);
        if (Gate != null) await Gate.Task;
        return Texts.TryGetValue(key, out var text) ? text : null;
    }
}

/// <summary>A persistent-data folder in a temporary directory and a build of the given type.</summary>
public sealed class ConfigFixture : IDisposable
{
    private readonly IDisposable _build;
    private readonly string _previousData;
    private readonly string _previousVersion;

    public ConfigFixture(BuildType type)
    {
        Root = Directory.CreateTempSubdirectory("dunmere-config-").FullName;
        _previousData = PendingFolders.PersistentDataPath;
        _previousVersion = AppInfo.Version;
        PendingFolders.PersistentDataPath = Root;
        AppInfo.Version = "1.2.0";
        _build = BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"1.2.0","BUILD_TYPE":{{(int)type}}}""", "1.2.0", false));
    }

    public string Root { get; }

    public void WriteOverride(string fileName, string text, string version = "1.2.0")
    {
        var folder = Path.Combine(Root, "Configs", version);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, fileName), text);
    }

    public void Dispose()
    {
        _build.Dispose();
        PendingFolders.PersistentDataPath = _previousData;
        AppInfo.Version = _previousVersion;
        Directory.Delete(Root, true);
    }
}
