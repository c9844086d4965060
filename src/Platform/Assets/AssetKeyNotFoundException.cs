namespace Dunmere.Platform.Assets;

/// <summary>No asset of the requested type is known under a key.</summary>
public sealed class AssetKeyNotFoundException : Exception
{
    public AssetKeyNotFoundException(string key, Type type)
        : base($"No asset of type {type.Name} under the key '{key}'.")
    {
        Key = key;
        AssetType = type;
    }

    public string Key { get; }

    public Type AssetType { get; }
}
