using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.App.Continuity;

/// <summary>
/// The puzzle's session manager inside the metagame: tells the continuity record when the player enters and
/// leaves the puzzle module and when a sub-level is won.
/// </summary>
public sealed class DunmereSessionManager : SessionManager
{
    private ModuleToken _token = null!;
    private DunmereSessionUpdateService _sessionUpdater = null!;

    [Inject]
    public void Construct(ModuleToken token, DunmereSessionUpdateService sessionUpdater)
    {
        _token = token;
        _sessionUpdater = sessionUpdater;
        TrackVisit().Forget();
    }

    public override async Task FinishingSession()
    {
        await base.FinishingSession();
        _sessionUpdater.PuzzleSubLevelCompleted();
    }

    private async Task TrackVisit()
    {
        _sessionUpdater.EnteredPuzzle();
        await _token.WaitForResult();
        _sessionUpdater.ExitedPuzzle();
    }
}
