using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>One room of the house with the cat level from which it offers its quests.</summary>
public sealed class HouseRoomItemInfo
{
    [JsonConstructor]
    public HouseRoomItemInfo(HouseRoomConfig room, int unlockLevel, bool preloadOnAppStart = true)
    {
        Room = room ?? throw new ArgumentNullException(nameof(room));
        UnlockLevel = unlockLevel;
        PreloadOnAppStart = preloadOnAppStart;
    }

    public HouseRoomConfig Room { get; }

    public int UnlockLevel { get; }

    public bool PreloadOnAppStart { get; }
}
