using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>The level's side of the background hand-over: the game camera draws the shared level background while the level runs.</summary>
public sealed class PuzzleBackgroundController : ModuleBackgroundController
{
    [Inject]
    public void Construct([Inject(Id = BoardIds.GameCameraId)] Camera gameCamera, PuzzleToken token)
    {
        Camera = gameCamera;
        Token = token;
    }
}
