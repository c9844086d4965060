using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>A module's side of the background hand-over when the scene's camera is all it shows: that camera, for as long as its token runs.</summary>
public sealed class SceneCameraBackground : ModuleBackgroundController
{
    [Inject]
    public void Setup(ModuleToken token, Camera camera)
    {
        Token = token;
        Camera = camera;
    }
}
