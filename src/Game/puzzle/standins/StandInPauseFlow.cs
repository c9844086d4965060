using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the pause flow until it lands: the HUD's pause button and the back key leave the level for the
/// menu at once, without spending a life, and focus changes open nothing.
/// </summary>
public sealed class StandInPauseFlow : IHudPause
{
    private PuzzleToken? _token;

    [Inject]
    public void Construct(PuzzleToken? token = null) => _token = token;

    public void OpenPause()
    {
        if (_token is { } token && !token.WaitForResult().IsCompleted) token.Finish(PuzzleToken.Kind.Menu);
    }

    public IDisposable ListenToFocus() => Disposable.Empty;
}
