using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The AR room's side of the background hand-over: the AR camera, once the controller has made it.</summary>
public sealed class ArRoomBackground : ModuleBackgroundController
{
    [Inject]
    public void Setup(ModuleToken token) => Token = token;

    public void UseCamera(Camera camera)
    {
        Camera = camera;
        // The application's background follows the active module: told again, it moves to the new camera.
        Active.Value = null;
        Active.Value = this;
    }
}
