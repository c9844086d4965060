using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>Starts the cat room's lessons when the room opens: a stand-in that starts none until the metagame's lessons are written.</summary>
public sealed class CatRoomTutorialStarter : IInitializable
{
    public void Initialize()
    {
    }
}
