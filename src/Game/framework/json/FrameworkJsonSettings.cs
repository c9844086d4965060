using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Json;

/// <summary>The JSON settings of profile files and configuration files, on top of the game's defaults.</summary>
public static class FrameworkJsonSettings
{
    private static readonly ContractResolver Rules = new();

    /// <summary>Profile files: existing member objects are filled in place, no type names, ISO UTC dates.</summary>
    public static JsonSerializerSettings Profile(bool indented)
    {
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Reuse, indented: indented);
        settings.ContractResolver = Rules;
        return settings;
    }

    /// <summary>Configuration files: members named in the text are rebuilt from it; "$type" may name only <paramref name="knownTypes"/>.</summary>
    public static JsonSerializerSettings Config(KnownTypesBinder knownTypes, bool indented)
    {
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Replace, knownTypes, indented);
        settings.ContractResolver = Rules;
        settings.Converters.Add(new AssetCatalogJsonConverter());
        return settings;
    }
}
