using Dunmere.Game.Puzzle.SceneServices;

namespace Dunmere.Game.Metagame.Shell.Bootstrap;

/// <summary>The metagame's audio controller in place of the puzzle's.</summary>
public class DunmereAudioController : AudioController
{
    // The application root plays each module's music; the puzzle's own start-up theme must not play under it.
    public override void Initialize()
    {
    }
}
