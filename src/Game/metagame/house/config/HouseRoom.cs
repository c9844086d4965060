using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>The root of a room template: its named anchors, under which the items live.</summary>
public sealed class HouseRoom : Component
{
    public RoomItemAnchor[] Anchors { get; set; } = [];

    public string RoomName { get; set; } = "";

    /// <summary>The last anchor of that name: a later one overrides an earlier.</summary>
    public Transform? GetAnchorForName(string name) => Anchors.LastOrDefault(a => string.Equals(a.Name, name, StringComparison.Ordinal)).Anchor;

    public string[] GetParentsName() => [.. Anchors.Select(a => a.Name)];

    public Transform[] GetParents() => [.. Anchors.Select(a => a.Anchor)];

    public readonly record struct RoomItemAnchor(string Name, Transform Anchor);
}
