using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The stand-in module's side of the background hand-over: its camera, for as long as its token runs.</summary>
public sealed class StandInBackground : ModuleBackgroundController
{
    [Inject]
    public void Setup(ModuleToken token, Camera camera)
    {
        Token = token;
        Camera = camera;
    }
}
