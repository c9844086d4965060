/*
 * Loads one file whole and shapes its bytes by the requested type; ResourceStore filters
 * candidates with CanRead before it calls Read, which does not repeat that check.
 */
using Newtonsoft.Json;

namespace Dunmere.Platform.Assets;

/// <summary>Turns a data file into the asset type asked for: a text asset, its text or bytes, or an object read from JSON.</summary>
internal static class DataFileReader
{
    /// <summary>
    /// A request for object is met by a TextAsset; the JSON branch takes concrete classes only, so
    /// interfaces, abstract types and other structs are refused.
    /// </summary>
    public static bool CanRead(Type type, string path) =>
        type == typeof(TextAsset) || type == typeof(object) || type == typeof(string) || type == typeof(byte[])
        || (IsJson(path) && type.IsClass && !type.IsAbstract);

    public static object Read(string path, Type type, JsonSerializerSettings settings)
    {
        var bytes = File.ReadAllBytes(path);
        var asset = new TextAsset(Path.GetFileNameWithoutExtension(path), bytes);
        if (type == typeof(TextAsset) || type == typeof(object))
        {
            return asset;
        }
        if (type == typeof(byte[]))
        {
            return bytes;
        }
        if (type == typeof(string))
        {
            return asset.Text;
        }
        try
        {
            // JSON text holding just null deserializes to null; throwing inside the try lets the
            // catch below add the path.
            return JsonConvert.DeserializeObject(asset.Text, type, settings)
                ?? throw new InvalidDataException("The file holds no value.");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentException)
        {
            throw new InvalidDataException($"'{path}' is not a valid {type.Name}: {e.Message}", e);
        }
    }

    private static bool IsJson(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);
}
