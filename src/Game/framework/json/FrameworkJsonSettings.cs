using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Json;

/// <summary>The JSON settings of profile files and configuration files.</summary>
public static class FrameworkJsonSettings
{
    private static readonly ContractResolver Rules = new();

    /// <summary>Profile files: existing member objects are filled in place, no type names, ISO UTC dates.</summary>
    public static JsonSerializerSettings Profile(bool indented) => new()
    {
        ContractResolver = Rules,
        ObjectCreationHandling = ObjectCreationHandling.Auto,
        TypeNameHandling = TypeNameHandling.None,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        Formatting = indented ? Formatting.Indented : Formatting.None,
    };

    /// <summary>Configuration reads: named members are rebuilt from the text; "$type" only for allowed game types.</summary>
    public static JsonSerializerSettings ConfigRead() => Config(Formatting.None);

    /// <summary>Configuration writes (device overrides), always indented.</summary>
    public static JsonSerializerSettings ConfigWrite() => Config(Formatting.Indented);

    private static JsonSerializerSettings Config(Formatting formatting) => new()
    {
        ContractResolver = Rules,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = Pending.PendingBinder.Instance,
        Formatting = formatting,
    };
}
