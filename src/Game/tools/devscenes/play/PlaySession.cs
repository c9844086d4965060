using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tools.DevScenes.Play;

/// <summary>The level session of a board played on its own: a Session section's saved board and a plain count of moves.</summary>
public sealed class PlaySession(Session session, int moves) : IBoardSession
{
    public Session Section { get; } = session;

    public int MovesLeft { get; set; } = moves;

    public MergesState? State
    {
        get => Section.State.Value;
        set => Section.State.Value = value;
    }

    public bool LevelStarted
    {
        get => Section.LevelStarted;
        set => Section.LevelStarted = value;
    }

    public bool CanContinue => MovesLeft >= 1;

    public bool LastSubLevelWon => false;

    public LevelReport Report => LevelReport.None;
}
