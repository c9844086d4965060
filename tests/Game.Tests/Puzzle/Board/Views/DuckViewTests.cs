/*
 * Spawns a duck on a fixture board and steps the frames by hand to check its pop-in, its idle
 * rhythm and its shrink-away. A test takes its duck from Duck(), which puts it on cell (2, 2),
 * then starts the show or destroy effect through the fixture. IdleStarts turns the animator's
 * state into frame numbers, so a rhythm becomes a count and a list of gaps. Sixty frames stand for
 * one second at time scale 1.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>The duck: its pop-in turn, its idle every so often on the board's clock, and its shrink-away.</summary>
public sealed class DuckViewTests : IDisposable
{
    private readonly ViewFixture _board = new();

    public void Dispose() => _board.Dispose();

    [Theory]
    [InlineData(1f, 120)]
    [InlineData(2f, 60)]
    public void WithBothPausesAtTwoSecondsTheDuckIdlesEveryTwoSecondsOfBoardTime(float timeScale, int frames)
    {
        var duck = Duck();
        duck.SetIdleDelays(2f, 2f);
        _board.TimeScale = timeScale;
        // At scale 1 this watches 365 frames. Starts near frames 1, 121, 241 and 361 give four, so
        // the first idle has to come with the spawn and not after a pause.
        var idles = IdleStarts(duck, () => _board.Act(duck.ShowSpawnEffect), 3 * frames + 5);

        Assert.Equal(4, idles.Count);
        Assert.All(idles.Zip(idles.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, frames - 1, frames + 1));
    }

    [Fact]
    public void TheDuckPopsInTurningFromMinus60AndShrinksAwayTurningBackInAFifteenthOfASecond()
    {
        var duck = Duck();
        _board.Act(duck.ShowSpawnEffect);
        Assert.InRange(duck.IconRoot.Transform.LocalScale.X, 0f, 0.12f);
        Assert.InRange(Signed(duck.IconRoot.Transform.LocalEulerAngles.Z), -60f, -50f);
        _board.RunFrames(12);
        Assert.Equal(0f, Signed(duck.IconRoot.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(Vector3.One, duck.IconRoot.Transform.LocalScale);

        var away = _board.FramesUntil(_board.Start(duck.ShowDestroyEffect));

        // Nine to eleven frames are about 0.15 to 0.18 seconds.
        Assert.InRange(away, 9, 11);
        Assert.Equal(Vector3.Zero, duck.IconRoot.Transform.LocalScale);
        Assert.Equal(-60f, Signed(duck.IconRoot.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void ADuckSpawnedAsTheSceneEndsStaysInvisibleAndIdlesOnce()
    {
        var duck = Duck();
        _board.EndScene();

        var idles = IdleStarts(duck, () => _board.Act(duck.ShowSpawnEffect), 400);

        Assert.Equal(Vector3.Zero, duck.IconRoot.Transform.LocalScale);
        Assert.Single(idles);
    }

    [Fact]
    public void AReusedDuckThatFallsInStandsUprightAndIdlesInOneLoop()
    {
        var duck = Duck();
        duck.SetIdleDelays(1f, 1f);
        _board.Act(duck.ShowSpawnEffect);
        _board.RunFrames(20);
        // The shrink leaves the duck at scale zero and turned to -60, so the upright check further
        // down proves that spawning resets the turn.
        _board.FramesUntil(_board.Start(duck.ShowDestroyEffect));
        _board.Act(() => _board.Cells.Remove((2, 2)));

        var again = Duck();
        Assert.Same(duck, again);
        Assert.Equal(0f, Signed(again.IconRoot.Transform.LocalEulerAngles.Z), 3);

        // With one-second pauses, starts fall near frames 1, 61 and 121. An idle loop left over
        // from the duck's first life would add more.
        var idles = IdleStarts(again, () => _board.Act(again.ShowSpawnEffect), 125);
        Assert.Equal(3, idles.Count);
    }

    private DuckCellObject Duck() => _board.Spawn<DuckCellObject>(CellType.Duck, (2, 2));

    /// <summary>The frames at which "DuckIdleAnimation" (re)started, watching from the start of <paramref name="start"/>.</summary>
    private List<int> IdleStarts(DuckCellObject duck, Action start, int frames)
    {
        var starts = new List<int>();
        var animator = duck.Animator!;
        start();
        var last = float.MaxValue;
        for (var frame = 1; frame <= frames; frame++)
        {
            _board.RunFrames(1);
            var state = animator.GetCurrentAnimatorStateInfo(0);
            var time = state.IsName(DuckCellObject.DuckIdleAnimation) ? state.NormalizedTime : float.MaxValue;
            // A start shows as time running backwards, such as 0.9 followed by 0.02. Frames
            // outside the idle state count as float.MaxValue, so entering the state is also a
            // drop.
            if (time < last) starts.Add(frame);
            last = time;
        }

        return starts;
    }

    /// <summary>
    /// Angles can be reported as 0 to 360, so 300 becomes -60 while 180 stays as it is.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
