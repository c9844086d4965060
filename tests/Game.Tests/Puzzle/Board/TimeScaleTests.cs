/*
 * Checks how the board's time scale reaches a new target: gradually when a duration is given,
 * within the same call when the duration is zero.
 */
namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class TimeScaleTests
{
    [Fact]
    public void ARampMovesLinearlyInFrameTimeAndEndsExactlyOnItsTarget()
    {
        using var board = new BoardFixture();
        var scale = board.Board.TimeScaleController;
        board.Act(() => scale.SetTargetTimeScale(2f, 0.5f));

        board.Host.RunFrames(15);
        // At 60 frames a second, 15 frames are 0.25 s, half of the ramp from 1 to 2.
        Assert.Equal(1.5f, scale.TimeScale.Value, 0.02f);
        board.Host.RunFrames(20);
        Assert.Equal(2f, scale.TimeScale.Value);
    }

    [Fact]
    public void AnImmediateScaleAppliesInTheSameCallAndStopsARunningRamp()
    {
        using var board = new BoardFixture();
        var scale = board.Board.TimeScaleController;
        board.Act(() => scale.SetTargetTimeScale(3f, 1f));
        board.Host.RunFrames(5);

        board.Act(() => scale.SetTargetTimeScale(0.5f, 0));
        Assert.Equal(0.5f, scale.TimeScale.Value);
        // 70 frames outlast the one-second ramp to 3, so a ramp that was still running would show
        // here.
        board.Host.RunFrames(70);
        Assert.Equal(0.5f, scale.TimeScale.Value);
    }
}
