using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Puzzle.Config;

/// <summary>Fills a section the way the configuration service does: the JSON text, then the loaded hook.</summary>
internal static class ConfigText
{
    public static T Load<T>(T section, string json) where T : ConfigSection
    {
        ConfigHelper.Populate(json, section);
        section.OnConfigLoaded();
        return section;
    }

    /// <summary>The section filled from its shipped asset under "assets/Configs/".</summary>
    public static T Shipped<T>(T section) where T : ConfigSection =>
        Load(section, File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Configs", ConfigHelper.FixName(section.Name) + ".json")));
}
