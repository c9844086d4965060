using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Json;

/// <summary>The JSON settings of profile files and configuration files, on top of the game's defaults.</summary>
public static class FrameworkJsonSettings
{
    private static readonly ContractResolver Rules = new();

    // "$type" in a configuration file may name the game's own configuration types, nothing else.
    private static readonly Lazy<KnownTypesBinder> ConfigTypes = new(() => KnownTypesBinder.DerivedFrom(typeof(ConfigSection)));

    /// <summary>Every configuration section type.</summary>
    internal static IReadOnlyCollection<Type> ConfigSectionTypes => ConfigTypes.Value.Types;

    /// <summary>Profile files: existing member objects are filled in place, no type names, ISO UTC dates.</summary>
    public static JsonSerializerSettings Profile(bool indented)
    {
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Reuse, indented: indented);
        settings.ContractResolver = Rules;
        return settings;
    }

    /// <summary>Configuration reads: members named in the text are rebuilt from it.</summary>
    public static JsonSerializerSettings ConfigRead() => Config(indented: false);

    /// <summary>Configuration writes (device overrides), always indented.</summary>
    public static JsonSerializerSettings ConfigWrite() => Config(indented: true);

    private static JsonSerializerSettings Config(bool indented)
    {
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Replace, ConfigTypes.Value, indented);
        settings.ContractResolver = Rules;
        settings.Converters.Add(new AssetCatalogJsonConverter());
        return settings;
    }
}
