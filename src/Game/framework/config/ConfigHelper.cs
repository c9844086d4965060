using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Build;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Config;

/// <summary>Where configuration sections come from and how their JSON is read and written.</summary>
public static class ConfigHelper
{
    private static readonly string RemovedCharacters =
        new string(Path.GetInvalidFileNameChars().Concat(Path.GetInvalidPathChars()).Append(' ').Distinct().ToArray());

    public static string FixName(string name) => string.Concat(name.Where(c => !RemovedCharacters.Contains(c)));

    public static string AssetKey(ConfigSection section) => "Configs/" + FileName(section);

    /// <summary>Device overrides, kept per application version so an update never reads older ones.</summary>
    public static string PathInPersistentData => Path.Combine(FrameworkFolders.PersistentData, "Configs", BuildInfo.Version);

    public static string PathInStreamingAssets => "Configs";

    public static string OverridePath(ConfigSection section) => Path.Combine(PathInPersistentData, FileName(section));

    internal static string FileName(ConfigSection section) => FixName(section.Name) + ".json";

    /// <summary>The section's file as the game ships it, under the assets folder.</summary>
    public static string ShippedPath(ConfigSection section) => Path.Combine(AssetFolders.Locate().Root, PathInStreamingAssets, FileName(section));

    /// <summary>Fills a section from the file the game ships, without the configuration service (development scenes, tools).</summary>
    public static T ReadShipped<T>(T section) where T : ConfigSection
    {
        Populate(File.ReadAllText(ShippedPath(section)), section);
        section.OnConfigLoaded();
        return section;
    }

    /// <summary>Fills the section from its override file; false when there is none or it cannot be read (then it is moved aside).</summary>
    public static bool TryPopulateFromPersistentDataTo(ConfigSection section)
    {
        var path = OverridePath(section);
        if (!File.Exists(path)) return false;
        try
        {
            Populate(File.ReadAllText(path), section);
            return true;
        }
        catch (Exception e)
        {
            BadFile.MoveAside(path, e);
            return false;
        }
    }

    public static void SaveSectionToPersistentData(ConfigSection section)
    {
        Directory.CreateDirectory(PathInPersistentData);
        AtomicFile.WriteAllText(OverridePath(section), JsonConvert.SerializeObject(section, section.GetType(), ConfigJsonSettings.Write()));
    }

    internal static void Populate(string text, ConfigSection section) =>
        JsonConvert.PopulateObject(text, section, ConfigJsonSettings.Read());
}
