/*
 * Converts asset references to and from a single JSON string. An absent reference is written as
 * null, and null, an empty string or a value of another kind is read back as null.
 */
using Dunmere.Game.Framework.Assets;
using Dunmere.Platform.Assets;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Json;

/// <summary>An asset reference in configuration files: "guid" or "guid:subObject".</summary>
public sealed class AssetCatalogJsonConverter : JsonConverter<AssetCatalogReference>
{
    public override void WriteJson(JsonWriter writer, AssetCatalogReference? value, JsonSerializer serializer)
    {
        if (value == null) writer.WriteNull();
        else writer.WriteValue(string.IsNullOrEmpty(value.SubObjectName) ? value.AssetGuid : value.AssetGuid + ":" + value.SubObjectName);
    }

    public override AssetCatalogReference? ReadJson(JsonReader reader, Type objectType, AssetCatalogReference? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType != JsonToken.String)
        {
            // Moves past the children of an object or array, so the reader ends on this value's
            // last token and the next member is read correctly.
            reader.Skip();
            return null;
        }

        var text = (string)reader.Value!;
        return text.Length == 0 ? null : AssetReferenceExtensions.CreateAssetReference(text);
    }
}
