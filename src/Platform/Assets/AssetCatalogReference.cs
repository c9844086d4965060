using Newtonsoft.Json;

namespace Dunmere.Platform.Assets;

/// <summary>
/// Names an asset of the catalogue by its GUID text and, optionally, a sub-object inside it.
/// The reference can also keep one load of its own (<see cref="LoadAssetAsync{T}"/>, <see cref="ReleaseAsset"/>).
/// </summary>
public class AssetCatalogReference
{
    public AssetCatalogReference()
        : this("")
    {
    }

    [JsonConstructor]
    public AssetCatalogReference(string? assetGuid, string? subObjectName = null)
    {
        AssetGuid = assetGuid ?? "";
        SubObjectName = string.IsNullOrEmpty(subObjectName) ? null : subObjectName;
    }

    public string AssetGuid { get; }

    public string? SubObjectName { get; }

    /// <summary>True when there is no GUID: nothing can be loaded through this reference.</summary>
    public bool IsEmpty => AssetGuid.Length == 0;

    /// <summary>The catalogue key: the GUID, or "GUID[sub-object]" when a sub-object is named.</summary>
    public string RuntimeKey => SubObjectName is null ? AssetGuid : $"{AssetGuid}[{SubObjectName}]";

    /// <summary>The reference's own load, if one was started and not released.</summary>
    [JsonIgnore]
    public AssetHandle? OperationHandle { get; private set; }

    /// <summary>The asset of the reference's own load once it has succeeded.</summary>
    [JsonIgnore]
    public object? Asset => OperationHandle?.UntypedResult;

    /// <summary>Starts the reference's own load; a reference holds one load at a time.</summary>
    public AssetHandle<T> LoadAssetAsync<T>(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (OperationHandle is { IsValid: true })
        {
            throw new InvalidOperationException($"'{RuntimeKey}' is already loaded or loading; release it first.");
        }
        var handle = catalog.LoadAssetAsync<T>(RuntimeKey);
        OperationHandle = handle;
        return handle;
    }

    /// <summary>Releases the reference's own load; does nothing when there is none.</summary>
    public void ReleaseAsset()
    {
        if (OperationHandle is { IsValid: true } handle)
        {
            handle.Release();
        }
        OperationHandle = null;
    }

    public override string ToString() => SubObjectName is null ? AssetGuid : $"{AssetGuid}:{SubObjectName}";
}
