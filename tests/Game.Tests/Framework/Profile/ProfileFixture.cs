using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class NotesSection : ProfileSection
{
    public List<string> Tags { get; set; } = ["a", "b"];
    public HashSet<string> Seen { get; set; } = ["x", "y"];
    public Dictionary<string, int> Counts { get; set; } = new() { ["a"] = 1 };
    public int Score { get; set; } = 7;
}

public sealed class SessionData : ProfileSection
{
    public override string Name => "Session";
    public int Level { get; set; }
}

/// <summary>A section whose writing can be made to fail.</summary>
public sealed class FragileSection : ProfileSection
{
    [Newtonsoft.Json.JsonIgnore] public bool FailWrites { get; set; }

    public int Value { get; set; }

    // Asked only while the section is written.
    public bool ShouldSerializeValue() => FailWrites ? throw new IOException("disk full") : true;
}

/// <summary>A section whose own set-up refuses a level it has no board for.</summary>
public sealed class PickySection : ProfileSection
{
    public int Level { get; set; } = 1;

    public override void SectionLoaded()
    {
        if (Level > 100) throw new InvalidOperationException($"Level {Level} has no board");
    }
}

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run them")]

public class MigratingSection : ProfileSection
{
    public List<string> Ran { get; } = new();

    [BumpToVersion("1.6.2")] private void To162() => Ran.Add("1.6.2");
    [BumpToVersion("1.4.0")] private void To140() => Ran.Add("1.4.0");
    [BumpToVersion("1.6.0")] protected void To160() => Ran.Add("1.6.0");
    [BumpToVersion("1.5.10")] private void To1510() => Ran.Add("1.5.10");
    [BumpToVersion("1.6.1")] internal void To161() => Ran.Add("1.6.1");
    [BumpToVersion("2.0.0")] private void To200() => Ran.Add("2.0.0");
    [BumpToVersion("1.9.0")] public void NotAStep() => Ran.Add("public");
}

/// <summary>
/// A profiles folder in a temporary directory and the build record the sections see. Files are looked at, and a
/// new start made, only once the saves of the services made so far are on disk, as after the game quit.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private readonly IDisposable _build;
    private readonly List<ProfileService> _services = [];

    public ProfileFixture(string version = "1.6.2", BuildType type = BuildType.Development, Dunmere.Game.Framework.Build.Environment environment = Dunmere.Game.Framework.Build.Environment.Staging)
    {
        Root = Directory.CreateTempSubdirectory("dunmere-profile-").FullName;
        _build = UseBuild(version, type, environment);
    }

    public string Root { get; }
    public string Folder => Path.Combine(Root, "profiles");

    public static IDisposable UseBuild(string version, BuildType type, Dunmere.Game.Framework.Build.Environment environment) =>
        BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"{{version}}","BUILD_TYPE":{{(int)type}},"ENVIRONMENT":{{(int)environment}}}""", version, false));

    public string PathOf(string name)
    {
        Flush();
        return Path.Combine(Folder, name + ".json");
    }

    public void Write(string name, string text, string? subfolder = null)
    {
        Flush();
        var folder = subfolder == null ? Folder : Path.Combine(Folder, subfolder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), text);
    }

    public ProfileService Service(CommonProfile common, params ProfileSection[] others)
    {
        Flush();
        var service = new ProfileService([common, .. others], common, Folder);
        _services.Add(service);
        return service;
    }

    public void Flush()
    {
        foreach (var service in _services) service.Flush();
    }

    /// <summary>One start of the application's profile: core sections, then the user sections.</summary>
    public async Task<ProfileService> Run(CommonProfile common, params ProfileSection[] others)
    {
        var service = Service(common, others);
        await service.Load();
        service.LoadUserSections();
        return service;
    }

    public void Dispose()
    {
        Flush();
        _build.Dispose();
        Directory.Delete(Root, true);
    }
}
