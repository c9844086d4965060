using System.Globalization;
using Newtonsoft.Json;

namespace Dunmere.Platform.Json;

/// <summary>
/// The JSON settings every file of the game starts from: ISO 8601 UTC dates, enumerations as numbers, invariant culture,
/// unknown keys ignored, and "$type" honoured only for allow-listed game types.
/// </summary>
public static class GameJsonSettings
{
    /// <param name="populate">
    /// <see cref="ObjectCreationHandling.Reuse"/> fills objects that members already hold (their subscribers stay attached);
    /// <see cref="ObjectCreationHandling.Replace"/> builds every member anew from the text.
    /// </param>
    /// <param name="knownTypes">Types a file may name with "$type"; without it annotations are neither written nor honoured.</param>
    /// <param name="indented">Indent the written text.</param>
    public static JsonSerializerSettings Create(
        ObjectCreationHandling populate = ObjectCreationHandling.Reuse,
        KnownTypesBinder? knownTypes = null,
        bool indented = false) =>
        new()
        {
            ObjectCreationHandling = populate,
            TypeNameHandling = knownTypes is null ? TypeNameHandling.None : TypeNameHandling.Auto,
            // Set even without annotations: a member that opts into "$type" on its own still cannot name a foreign type.
            SerializationBinder = knownTypes ?? KnownTypesBinder.Empty,
            MetadataPropertyHandling = MetadataPropertyHandling.Default,
            DateFormatHandling = DateFormatHandling.IsoDateFormat,
            DateTimeZoneHandling = DateTimeZoneHandling.Utc,
            DateParseHandling = DateParseHandling.DateTime,
            FloatParseHandling = FloatParseHandling.Double,
            Culture = CultureInfo.InvariantCulture,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            MaxDepth = 64,
            Formatting = indented ? Formatting.Indented : Formatting.None,
        };
}
