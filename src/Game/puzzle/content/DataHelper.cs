using Dunmere.Game.Framework.Json;
using Dunmere.Platform.Json;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>JSON text of content records: compact, framework member rules when writing, replacing reads with checked "$type" names.</summary>
public static class DataHelper
{
    private static readonly ContractResolver WriteRules = new();

    public static string SerializeToJson<T>(T data) => SerializeToJson(data, indented: false);

    internal static string SerializeToJson<T>(T data, bool indented)
    {
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Replace, indented: indented);
        settings.ContractResolver = WriteRules;
        return JsonConvert.SerializeObject(data, typeof(T), settings);
    }

    /// <summary>A new record read from <paramref name="rawData"/>; the default value for an empty text.</summary>
    public static T? DeserializeFromJson<T>(string rawData)
    {
        ArgumentNullException.ThrowIfNull(rawData);
        var settings = GameJsonSettings.Create(ObjectCreationHandling.Replace);
        settings.TypeNameHandling = TypeNameHandling.Auto;
        settings.SerializationBinder = new JsonSerializationBinder();
        return JsonConvert.DeserializeObject<T>(rawData, settings);
    }
}
