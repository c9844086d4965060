/*
 * Describes one item state as the house configuration stores it, and loads, copies and releases
 * the assets it names. Most members are thin wrappers that pass one of the four references to the
 * shared helpers below. Those helpers keep no result of their own: a load lives on the reference's
 * handle, so a preload and a later blocking load of the same reference share it. Callers can
 * preload first and then load without waiting, or load straight away and block.
 */
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>
/// One state of one item, named item, underscore, state ("sofa_start"): the anchor it lives under, its objects and
/// materials, and whether it replaces the objects or only the material.
/// </summary>
public sealed class HouseRoomStateItemConfig
{
    /// <summary>
    /// Missing strings become empty and missing references become empty ones, so the properties
    /// below can ask IsEmpty without a null check.
    /// </summary>
    [JsonConstructor]
    public HouseRoomStateItemConfig(string name, string? roomTemplateName = null, string? anchorTransformName = null, string? templateName = null,
        AssetCatalogReference? templateAsset = null, AssetCatalogReference? materialAsset = null, string? shadowTemplateName = null,
        AssetCatalogReference? shadowTemplateAsset = null, AssetCatalogReference? shadowMaterialAsset = null, ActionWithObject actionWithObject = ActionWithObject.AllReplace)
    {
        Name = name ?? "";
        RoomTemplateName = roomTemplateName ?? "";
        AnchorName = anchorTransformName ?? "";
        TemplateName = templateName ?? "";
        TemplateAsset = templateAsset ?? new AssetCatalogReference();
        MaterialAsset = materialAsset ?? new AssetCatalogReference();
        ShadowTemplateName = shadowTemplateName ?? "";
        ShadowTemplateAsset = shadowTemplateAsset ?? new AssetCatalogReference();
        ShadowMaterialAsset = shadowMaterialAsset ?? new AssetCatalogReference();
        ActionWithObject = actionWithObject;
    }

    /// <summary>
    /// HouseRoomConfig.FindItemConfig matches this name exactly, case included, and HouseTemplates
    /// derives both the recipe's item and its look from it.
    /// </summary>
    public string Name { get; }

    public string RoomTemplateName { get; }

    /// <summary>
    /// Json.NET pairs constructor parameters with properties by their JSON name, ignoring case, so
    /// this name ties the property to anchorTransformName; without it the two would not match.
    /// </summary>
    [JsonProperty("AnchorTransformName")]
    public string AnchorName { get; }

    /// <summary>
    /// For a MaterialReplace state, HouseTemplates gives this name to the object it stands under
    /// the anchor when it builds the room.
    /// </summary>
    public string TemplateName { get; }

    public AssetCatalogReference TemplateAsset { get; }

    public AssetCatalogReference MaterialAsset { get; }

    public string ShadowTemplateName { get; }

    public AssetCatalogReference ShadowTemplateAsset { get; }

    public AssetCatalogReference ShadowMaterialAsset { get; }

    public ActionWithObject ActionWithObject { get; }

    [JsonIgnore]
    public bool HasMainMaterial => !MaterialAsset.IsEmpty;

    [JsonIgnore]
    public bool HasShadowMaterial => !ShadowMaterialAsset.IsEmpty;

    [JsonIgnore]
    public bool HasShadowTemplate => !ShadowTemplateAsset.IsEmpty;

    /// <summary>
    /// The task carries no asset; the result stays on the reference, where LoadMainTemplateAsset
    /// picks it up without waiting once the load is done.
    /// </summary>
    public Task PreloadMainTemplateAsync(AssetCatalog catalog) => LoadAssetAsync<Template>(catalog, TemplateAsset);

    public Task PreloadShadowTemplateAsync(AssetCatalog catalog) => LoadAssetAsync<Template>(catalog, ShadowTemplateAsset);

    public Task<Material?> LoadMainMaterialAsync(AssetCatalog catalog) => LoadMaterialAsync(catalog, MaterialAsset);

    public Task<Material?> LoadShadowMaterialAsync(AssetCatalog catalog) => LoadMaterialAsync(catalog, ShadowMaterialAsset);

    public Template? LoadMainTemplateAsset(AssetCatalog catalog) => LoadAsset<Template>(catalog, TemplateAsset);

    public Material? LoadMainMaterial(AssetCatalog catalog) => LoadMaterial(catalog, MaterialAsset);

    public Material? LoadShadowMaterial(AssetCatalog catalog) => LoadMaterial(catalog, ShadowMaterialAsset);

    public static Material? LoadMaterial(AssetCatalog catalog, AssetCatalogReference reference) => LoadAsset<Material>(catalog, reference);

    /// <summary>Only the main template is ever released, and only once its load has finished.</summary>
    public void UnloadMainTemplateAsset()
    {
        // A load still running is left alone, so a call made too early releases nothing and has to
        // be repeated after the load ends.
        if (TemplateAsset.OperationHandle is { IsValid: true, IsDone: true })
        {
            TemplateAsset.ReleaseAsset();
        }
    }

    public SceneObject InstantiateMainTemplate(AssetCatalog catalog, SceneObject parent) => Instantiate(catalog, TemplateAsset, parent);

    public SceneObject InstantiateShadowTemplate(AssetCatalog catalog, SceneObject parent) => Instantiate(catalog, ShadowTemplateAsset, parent);

    /// <summary>Waits for the reference's own load, starting one when it has none.</summary>
    public static Task LoadAssetAsync<T>(AssetCatalog catalog, AssetCatalogReference reference)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(reference);
        // A valid handle is reused whether it is running or finished. The cast requires the same T
        // as the load that made the handle; asking for a Material on a reference loaded as a
        // Template throws.
        return reference.OperationHandle is { IsValid: true } handle ? ((AssetHandle<T>)handle).Task : reference.LoadAssetAsync<T>(catalog).Task;
    }

    /// <summary>The reference's asset, loaded now when it is not yet; none when the load gave nothing.</summary>
    public static T? LoadAsset<T>(AssetCatalog catalog, AssetCatalogReference reference)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(reference);
        var handle = reference.OperationHandle is { IsValid: true } own ? (AssetHandle<T>)own : reference.LoadAssetAsync<T>(catalog);
        if (!handle.IsDone)
        {
            // Only a failure while waiting, and only of these three kinds, turns into null. Other
            // exceptions, and those thrown while starting the load above, reach the caller.
            try
            {
                handle.WaitForCompletion();
            }
            catch (Exception e) when (e is AssetKeyNotFoundException or IOException or InvalidOperationException)
            {
                return null;
            }
        }
        return (T?)reference.Asset;
    }

    private static async Task<Material?> LoadMaterialAsync(AssetCatalog catalog, AssetCatalogReference reference)
    {
        // The shared load returns a plain task, so the material is read from the reference
        // afterwards. A faulted load throws here, where the blocking LoadMaterial may return null
        // instead.
        await LoadAssetAsync<Material>(catalog, reference).ConfigureAwait(true);
        return (Material?)reference.Asset;
    }

    /// <summary>
    /// Blocks until the copy is made. It does not go through LoadAsset, so a failure is not turned
    /// into null here.
    /// </summary>
    private static SceneObject Instantiate(AssetCatalog catalog, AssetCatalogReference reference, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return catalog.InstantiateAsync(reference, parent).WaitForCompletion();
    }
}
