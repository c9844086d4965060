using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The AR room's side of the background hand-over: set to the AR camera once the controller has made it.</summary>
public sealed class ArRoomBackground : ModuleBackgroundController
{
    [Inject]
    public void Setup(ModuleToken token) => Token = token;
}
