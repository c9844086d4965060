using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>The cat room's screen: it holds the room's action panel.</summary>
public sealed class CatRoomUI : Component
{
    public ActionPanel? ActionPanel { get; set; }
}
