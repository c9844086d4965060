using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>What the board reads and writes of the level in progress.</summary>
public interface IBoardSession
{
    /// <summary>The saved board: the final board of the last step the player has seen.</summary>
    MergesState? State { get; set; }

    bool LevelStarted { get; set; }

    /// <summary>Moves remain and the sub-level's goals are open.</summary>
    bool CanContinue { get; }

    /// <summary>The level's last sub-level has been won.</summary>
    bool LastSubLevelWon { get; }

    /// <summary>The level being played, as its start and a freeze are reported.</summary>
    LevelReport Report { get; }
}
