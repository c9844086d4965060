namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>One play of a sub-level: the level driver awaits it, the session manager finishes it.</summary>
public sealed class GameToken
{
    public enum GameResult
    {
        ExitLevel = 0,
        FailLevel = 1,
        WinLevel = 2,
        WinSubLevel = 3,
    }

    /// <summary>Completed with true when the play ends; cancelled when the level driver goes away.</summary>
    public TaskCompletionSource<bool> Token { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public GameResult Result { get; private set; } = GameResult.ExitLevel;

    /// <summary>A second finish only changes the result: whoever awaits the play has already moved on.</summary>
    public void Finish(GameResult result)
    {
        Result = result;
        Token.TrySetResult(true);
    }
}
