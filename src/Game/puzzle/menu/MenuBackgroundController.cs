using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The menu's side of the background hand-over: the menu camera holds the level background while the menu runs.</summary>
public sealed class MenuBackgroundController : ModuleBackgroundController
{
    [Inject]
    public void Construct([Inject(Id = MenuInstaller.MenuCameraId)] Camera menuCamera, MenuToken token)
    {
        Camera = menuCamera;
        Token = token;
    }
}
