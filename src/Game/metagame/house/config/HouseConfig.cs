using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>The house: its rooms in authoring order with the cat level each opens at.</summary>
public sealed class HouseConfig
{
    public const string ResourcePath = "House/Configs/HouseConfig";

    [JsonConstructor]
    public HouseConfig(IReadOnlyList<HouseRoomItemInfo>? rooms) => Entries = rooms ?? [];

    [JsonProperty("Rooms")]
    public IReadOnlyList<HouseRoomItemInfo> Entries { get; }

    [JsonIgnore]
    public IEnumerable<HouseRoomConfig> Rooms => Entries.Select(e => e.Room);

    /// <summary>Entries, not distinct rooms: a room listed twice counts twice.</summary>
    [JsonIgnore]
    public int RoomsCount => Entries.Count;

    public int GetUnlockLevel(HouseRoomConfig room) => Entries.First(e => ReferenceEquals(e.Room, room)).UnlockLevel;

    /// <summary>Preloads every room marked for it, all at once.</summary>
    public Task PreloadRooms(Platform.Assets.AssetCatalog catalog, CancellationToken cancellation) =>
        Task.WhenAll(Entries.Where(e => e.PreloadOnAppStart).Select(e => e.Room.PreloadRoomAsync(catalog, cancellation)));

    /// <summary>Long names by unlock level; the sort is stable, so equal levels keep their authoring order.</summary>
    public IEnumerable<string> GetRoomNamesInUnlockOrder() => Entries.OrderBy(e => e.UnlockLevel).Select(e => e.Room.TemplateName);

    /// <summary>The entry of the room with this short name ("cat", never "cat_room").</summary>
    public HouseRoomItemInfo FindRoom(string roomName) => Entries.First(e => string.Equals(e.Room.Name, roomName, StringComparison.Ordinal));
}
