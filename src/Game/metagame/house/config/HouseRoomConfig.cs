using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>
/// One room: <see cref="Name"/> is its short name ("cat"), <see cref="TemplateName"/> its long name ("cat_room"),
/// which starts with the short name and an underscore, and the item states it can show in authoring order.
/// </summary>
public sealed class HouseRoomConfig
{
    [JsonConstructor]
    public HouseRoomConfig(string name, string templateName, AssetCatalogReference? roomTemplateAsset, IReadOnlyList<Setting>? settings)
    {
        Name = name ?? "";
        TemplateName = templateName ?? "";
        RoomTemplateAsset = roomTemplateAsset ?? new AssetCatalogReference();
        Settings = settings ?? [];
    }

    public string Name { get; }

    public string TemplateName { get; }

    public AssetCatalogReference RoomTemplateAsset { get; }

    public IReadOnlyList<Setting> Settings { get; }

    /// <summary>The states a room without saved progress shows.</summary>
    [JsonIgnore]
    public IEnumerable<HouseRoomStateItemConfig> StartItems => Settings.Where(s => s.IsStartItem).Select(s => s.StateConfig);

    [JsonIgnore]
    public IEnumerable<HouseRoomStateItemConfig> AllItems => Settings.Select(s => s.StateConfig);

    public HouseRoomStateItemConfig FindItemConfig(string itemName) => AllItems.First(i => string.Equals(i.Name, itemName, StringComparison.Ordinal));

    /// <summary>A new copy of the room under <paramref name="parent"/>, waiting for a load still running.</summary>
    public HouseRoom? InstantiateRoom(AssetCatalog catalog, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (RoomTemplateAsset.OperationHandle is { IsValid: true, IsDone: false })
        {
            HouseRoomStateItemConfig.LoadAsset<Template>(catalog, RoomTemplateAsset);
        }
        return catalog.InstantiateAsync(RoomTemplateAsset, parent).WaitForCompletion()?.GetComponent<HouseRoom>();
    }

    /// <summary>Loads the room's template; a cancelled preload ends quietly.</summary>
    public async Task PreloadRoomAsync(AssetCatalog catalog, CancellationToken cancellation)
    {
        var load = HouseRoomStateItemConfig.LoadAssetAsync<Template>(catalog, RoomTemplateAsset);
        try
        {
            await load.WaitAsync(cancellation).ConfigureAwait(true);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
        }
    }

    /// <summary>One item state of the room, and whether a room without progress shows it.</summary>
    public sealed class Setting
    {
        [JsonConstructor]
        public Setting(HouseRoomStateItemConfig stateConfig, bool isStartItem)
        {
            StateConfig = stateConfig ?? throw new ArgumentNullException(nameof(stateConfig));
            IsStartItem = isStartItem;
        }

        public bool IsStartItem { get; }

        public HouseRoomStateItemConfig StateConfig { get; }
    }
}
