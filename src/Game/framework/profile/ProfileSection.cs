using System.Reflection;
using Dunmere.Game.Framework.Build;
using Dunmere.Platform.Logging;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Profile;

/// <summary>A persisted part of the player state, one JSON file per section.</summary>
public abstract class ProfileSection
{
    public string? Version { get; set; }

    [JsonIgnore] public bool IsReady { get; internal set; }

    [JsonIgnore] public virtual string Name => GetType().Name;

    public event Action<ProfileSection>? OnSaveRequested;
    public event Action<ProfileSection>? OnOrderedSaveRequested;
    public event Action? OnSectionLoaded;

    /// <summary>Writes this section at once while the profile service has it loaded.</summary>
    public void Save() => OnSaveRequested?.Invoke(this);

    /// <summary>
    /// Writes this section behind every file asked for so far, none of which a later text replaces: for a change
    /// that may reach the disk only after another one (a credit before the clearing of what it credits).
    /// </summary>
    public void SaveInOrder() => OnOrderedSaveRequested?.Invoke(this);

    public virtual void SetCustomDefaultValues() => Version = GetBuildVersion();

    public virtual void SectionLoaded() { }

    /// <summary>A loaded number below <paramref name="minimum"/> comes back as the minimum; the repair is logged.</summary>
    protected int AtLeast(int value, int minimum, string member) => Within(value, minimum, int.MaxValue, member);

    /// <summary>A loaded number outside the range comes back as its nearer end; the repair is logged.</summary>
    protected int Within(int value, int minimum, int maximum, string member)
    {
        var mended = Math.Clamp(value, minimum, maximum);
        if (mended != value) Log.Warning($"Profile: {Name}.{member} was {value} in the saved file; set to {mended}");
        return mended;
    }

    internal void MarkSectionLoaded() => OnSectionLoaded?.Invoke();

    /// <summary>Runs every migration step marked above the stored version, in ascending order, then stamps the build version.</summary>
    internal void UpdateVersion()
    {
        var build = GetBuildVersion();
        var stored = ProfileVersion.Parse(Version);
        if (stored >= ProfileVersion.Parse(build)) return;
        foreach (var (version, step) in ProfileMigrations.Of(GetType()))
        {
            if (version > stored) step.Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);
        }

        Version = build;
    }

    /// <summary>The desktop build's version text, used as it stands.</summary>
    protected internal static string GetBuildVersion() => BuildInfo.Version;
}
