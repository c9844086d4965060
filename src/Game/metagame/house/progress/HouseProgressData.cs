/*
 * Holds the list of saved rooms, kept as given and not copied, with a check that it can be used.
 */
namespace Dunmere.Game.Metagame.House.Progress;

/// <summary>The saved house: every room that was ever set up.</summary>
public sealed class HouseProgressData
{
    public HouseProgressData()
        : this([])
    {
    }

    public HouseProgressData(List<RoomProgressJson> roomProgresses) => RoomProgresses = roomProgresses;

    public List<RoomProgressJson> RoomProgresses { get; set; }
}

public static class HouseProgressDataExtensions
{
    /// <summary>
    /// Accepts null data. An empty room list still passes; only a missing list or guid fails.
    /// </summary>
    public static bool IsValid(this HouseProgressData? data, string? guid) => data?.RoomProgresses is not null && !string.IsNullOrEmpty(guid);
}
