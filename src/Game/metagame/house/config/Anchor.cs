using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>Where the house scene places a room (under <c>Parent</c>) and its door sign.</summary>
public sealed record Anchor(HouseRoomConfig Config, Transform Parent, Transform? Selector = null);
