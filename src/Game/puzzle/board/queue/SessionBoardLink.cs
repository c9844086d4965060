/*
 * Forwards the board's reads and writes to the injected profile objects and keeps no copy, so
 * Construct has to run before any other member is used.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>The board's view of the puzzle profile: the Session section's board and flags, the level position.</summary>
public sealed class SessionBoardLink : IBoardSession
{
    private Session _session = null!;
    private General _general = null!;
    private LevelProgressController _progress = null!;

    [Inject]
    public void Construct(Session session, General general, LevelProgressController progress)
    {
        _session = session;
        _general = general;
        _progress = progress;
    }

    /// <summary>
    /// MergesBoard compares this by reference with a step's initial board, so an equal copy would
    /// not be accepted.
    /// </summary>
    public MergesState? State
    {
        get => _session.State.Value;
        set => _session.State.Value = value;
    }

    public bool LevelStarted
    {
        get => _session.LevelStarted;
        set => _session.LevelStarted = value;
    }

    public bool CanContinue => _session.CanContinue;

    /// <summary>
    /// With a last index of 2 this turns true at 3; MergesBoard.Dispose then clears the views
    /// instead of freezing them.
    /// </summary>
    public bool LastSubLevelWon => _general.CurrentSubLevel.Value > _progress.GetLastSubLevelIndex();

    public LevelReport Report => new(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.LevelAttempts,
        _general.GetMaxLevelNumber(), _general.GetLevelMode(), _general.LevelSourceType, _progress.GetCurrentLevel().ComplexityType);
}
