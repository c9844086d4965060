using Dunmere.Game.Metagame.House.Progress;

namespace Dunmere.Game.Metagame.House;

/// <summary>Turns quests into visible changes of the house.</summary>
public sealed class HouseQuestController
{
    /// <summary>The short name of a saved room: its name up to the first underscore ("cat" of "cat_room").</summary>
    public static string GetRoomAssetName(RoomProgressJson roomProgress)
    {
        ArgumentNullException.ThrowIfNull(roomProgress);
        var name = roomProgress.NameRoom;
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        return underscore > 0 ? name[..underscore] : throw new ArgumentException($"The saved room \"{name}\" has no short name before an underscore", nameof(roomProgress));
    }
}
