using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Progress;

/// <summary>One room of the saved house: its long name, whether it is open and the item states it shows, in order.</summary>
public sealed class RoomProgressJson
{
    public RoomProgressJson(string nameRoom)
        : this(nameRoom, [], true)
    {
    }

    /// <param name="items">kept as given, not copied</param>
    public RoomProgressJson(string nameRoom, List<string> items, bool isOpen)
    {
        NameRoom = nameRoom;
        Items = items;
        IsOpen = isOpen;
    }

    // A key missing from the file reads as an empty name, closed, no items.
    [JsonConstructor]
    private RoomProgressJson()
        : this("", [], false)
    {
    }

    [JsonProperty(Order = 0)]
    public string NameRoom { get; set; }

    [JsonProperty(Order = 1)]
    public bool IsOpen { get; set; }

    [JsonProperty(Order = 2)]
    public List<string> Items { get; set; }
}
