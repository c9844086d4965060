namespace Dunmere.Platform.Assets;

/// <summary>Where the asset behind a key comes from.</summary>
/// <param name="Key">The key the location was found under.</param>
/// <param name="Kind">Registered object, template or data file.</param>
/// <param name="AssetType">The type the source produces (for files, <see cref="TextAsset"/>).</param>
/// <param name="FilePath">The full path of a data file; null for other kinds.</param>
public sealed record AssetLocation(string Key, AssetSourceKind Kind, Type AssetType, string? FilePath)
{
    /// <summary>Whether an asset of <paramref name="type"/> can be loaded from here.</summary>
    public bool Provides(Type type) =>
        Kind == AssetSourceKind.File ? DataFileReader.CanRead(type, FilePath!) : type.IsAssignableFrom(AssetType);
}
