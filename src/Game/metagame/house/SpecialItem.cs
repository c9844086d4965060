namespace Dunmere.Game.Metagame.House;

/// <summary>A timed reward item a quest places in a room; <see cref="Name"/> is its asset name.</summary>
public sealed class SpecialItem
{
    public string Name { get; set; } = "";

    /// <summary>The room's short name.</summary>
    public string Room { get; set; } = "";
}
