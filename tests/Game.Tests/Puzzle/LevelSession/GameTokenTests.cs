/*
 * Finishes one play token twice and checks that its task completes with true, while the result,
 * ExitLevel before the first Finish, ends up as the value of the last call.
 */
using Dunmere.Game.Puzzle.LevelSession;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

public sealed class GameTokenTests
{
    [Fact]
    public async Task A_play_finished_twice_stays_completed_and_keeps_the_later_result()
    {
        var token = new GameToken();
        Assert.Equal(GameToken.GameResult.ExitLevel, token.Result);
        Assert.False(token.Token.Task.IsCompleted);

        token.Finish(GameToken.GameResult.WinSubLevel);
        token.Finish(GameToken.GameResult.FailLevel);

        Assert.True(await token.Token.Task);
        Assert.Equal(GameToken.GameResult.FailLevel, token.Result);
    }
}
