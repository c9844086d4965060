/*
 * Turns text into asset-catalogue references and loads what they point to. The loaders work in
 * pairs: the WithHandle form starts the load, awaits it and returns the handle too, while the
 * short form calls it and keeps just the result. Look-ups go by the reference's RuntimeKey in the
 * catalogue the caller passes.
 */
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Assets;

/// <summary>Building, testing and loading asset-catalogue references.</summary>
public static partial class AssetReferenceExtensions
{
    /// <summary>"guid" or "guid:subObject"; empty parts are dropped and further parts ignored.</summary>
    public static AssetCatalogReference CreateAssetReference(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new AssetCatalogReference();
        var parts = text.Split(':', StringSplitOptions.RemoveEmptyEntries);
        // Text of colons alone, such as ":", leaves no parts and throws, while null or empty text
        // gave an empty reference above.
        if (parts.Length == 0) throw new FormatException($"'{text}' names no asset GUID");
        // "a1:Icon" gives GUID a1 and sub-object Icon.
        return new AssetCatalogReference(parts[0], parts.Length > 1 ? parts[1] : null);
    }

    public static AssetCatalogReference CreateAssetReference(string? guid, string? subObjectName) =>
        string.IsNullOrEmpty(guid) ? new AssetCatalogReference() : new AssetCatalogReference(guid, subObjectName);

    /// <summary>
    /// The look-up names no type, so true does not promise that a load as a given type succeeds.
    /// </summary>
    public static bool IsValidReference(this AssetCatalogReference? reference, AssetCatalog catalog) =>
        reference != null && catalog.Locate(reference.RuntimeKey).Count > 0;

    public static async Task<(T Asset, AssetHandle<T> Handle)> LoadAssetReferenceWithHandle<T>(this AssetCatalogReference reference, AssetCatalog catalog)
    {
        var handle = catalog.LoadAssetAsync<T>(reference.RuntimeKey);
        return (await handle, handle);
    }

    public static async Task<T> LoadAssetReference<T>(this AssetCatalogReference reference, AssetCatalog catalog) =>
        (await reference.LoadAssetReferenceWithHandle<T>(catalog)).Asset;

    public static async Task<(IReadOnlyList<T> Assets, AssetHandle<IReadOnlyList<T>> Handle)> LoadAllAssetReferencesWithHandle<T>(
        this IEnumerable<AssetCatalogReference> references, AssetCatalog catalog)
    {
        // One look-up limited to T and one load serve the whole set, so a single handle covers it.
        var locations = catalog.Locate(references.Select(r => r.RuntimeKey), typeof(T));
        var handle = catalog.LoadAssetsAsync<T>(locations);
        return (await handle, handle);
    }

    public static async Task<IReadOnlyList<T>> LoadAllAssetReferences<T>(this IEnumerable<AssetCatalogReference> references, AssetCatalog catalog) =>
        (await references.LoadAllAssetReferencesWithHandle<T>(catalog)).Assets;
}
