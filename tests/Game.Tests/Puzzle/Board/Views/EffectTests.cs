/*
 * Exercises the pooled effects that a board's FxController hands out: how they follow the board's
 * active state, when their DestroyAsync finishes, and how the two halves of a rocket move. A test
 * builds its own ViewFixture, since some need their own rocket timing in the config. Effects are
 * spawned inside Act and then watched while frames are run by hand. The rocket tests share Flight,
 * which also hands back the moving halves.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>Pooled effects: hidden with their board, done when their burst is, and rocket flights that fly at the configured pace.</summary>
public sealed class EffectTests
{
    [Fact]
    public void AnEffectOnAnInactiveBoardIsHiddenAtOnceAndOneOnABoardSwitchedOffGoesWithIt()
    {
        using var board = new ViewFixture();
        var fx = board.Play.Board.FxController;
        CellEffect playing = null!;
        board.Act(() => playing = fx.Spawn(CellEffectType.BubbleExplosion, Vector3.Zero));
        Assert.True(playing.SceneObject.ActiveSelf);

        // ActiveSelf is checked next, which ignores parents, so the effect itself must have been
        // switched off and not merely sit under a hidden board.
        board.Act(() => board.Play.Settings.CurrentBoard.SceneObject.SetActive(false));
        Assert.False(playing.SceneObject.ActiveSelf);

        CellEffect late = null!;
        board.Act(() => late = fx.Spawn(CellEffectType.CloudExplosion, Vector3.Zero));
        board.RunFrames(10);
        Assert.False(late.SceneObject.ActiveSelf);
        // Whoever awaits a hidden effect must not hang, so its task is already complete although
        // no burst was ever visible.
        Assert.True(late.DestroyAsync().IsCompleted);
    }

    [Fact]
    public void AGivenBackEffectNoLongerFollowsItsBoard()
    {
        using var board = new ViewFixture();
        var fx = board.Play.Board.FxController;
        CellEffect effect = null!;
        board.Act(() => effect = fx.Spawn(CellEffectType.GrassExplosion, Vector3.Zero));
        board.Act(() => fx.Return(effect));
        // The board goes off and on while the effect rests in the pool. The same instance must
        // then come back and be active when it is spawned again.
        board.Act(() => board.Play.Settings.CurrentBoard.SceneObject.SetActive(false));
        board.Act(() => board.Play.Settings.CurrentBoard.SceneObject.SetActive(true));

        CellEffect again = null!;
        board.Act(() => again = fx.Spawn(CellEffectType.GrassExplosion, Vector3.Zero));

        Assert.Same(effect, again);
        Assert.True(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABurstThatHasAlreadyEndedIsDoneInTheFrameItIsAwaited()
    {
        using var board = new ViewFixture();
        CellEffect burst = null!;
        board.Act(() => burst = board.Play.Board.FxController.Spawn(CellEffectType.IceExplosion, Vector3.Zero));
        // The burst is still running here, which shows that the completed task below comes from
        // the elapsed second and not from an effect that never waits.
        Assert.False(burst.DestroyAsync().IsCompleted);

        board.RunFrames(60);

        Assert.True(burst.DestroyAsync().IsCompleted);
    }

    [Theory]
    [InlineData(0.05f, 20f)]
    [InlineData(0.1f, 10f)]
    public void ARocketsHalvesFlyOneCellPerConfiguredTimeInOppositeDirections(float perCell, float speed)
    {
        using var board = new ViewFixture(config: new MergesConfig { RocketMovePerCell = perCell });
        var rocket = Flight(board, CellEffectType.FlyRocketHorizontal, out var forward, out var backward);
        // Speed is one divided by the time per cell: 1 / 0.05 gives 20, and 1 / 0.1 gives 10.
        Assert.Equal(speed, rocket.Speed, 3);

        board.Start(rocket.DestroyAsync);
        // Positions are first read three frames into the flight and compared as a difference, so
        // how the flight begins does not affect the measured pace.
        board.RunFrames(3);
        var (ahead, behind) = (forward.Transform.LocalPosition, backward.Transform.LocalPosition);
        // Fifteen frames are a quarter of a second, so at speed 20 a half must move 5 units,
        // forward along plus X and backward along minus X.
        board.RunFrames(15);

        Assert.True(Vector3.Distance(new Vector3(speed * 0.25f, 0f, 0f), forward.Transform.LocalPosition - ahead) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-speed * 0.25f, 0f, 0f), backward.Transform.LocalPosition - behind) < 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    public void ARocketTimeOfNothingFliesAtTheDefaultPaceAndSaysSoOnce(float perCell)
    {
        // One divided by zero or by a negative time gives no usable speed, so the rocket falls
        // back to 20, the pace of 0.05 seconds per cell.
        using var board = new ViewFixture(config: new MergesConfig { RocketMovePerCell = perCell });

        var first = Flight(board, CellEffectType.FlyRocketVertical, out _, out _);
        var second = Flight(board, CellEffectType.FlyRocketVertical, out _, out _);

        Assert.Equal(20f, first.Speed, 3);
        Assert.Equal(20f, second.Speed, 3);
        // Two flights were spawned from the same bad setting, yet a single message may name it.
        Assert.Single(board.Messages, m => m.Contains("RocketMovePerCell", StringComparison.Ordinal));
    }

    [Fact]
    public void ARocketFlightAtTimeScaleZeroStandsStillAndGoesOnWhenTheBoardRunsAgain()
    {
        using var board = new ViewFixture();
        var rocket = Flight(board, CellEffectType.FlyRocketVertical, out var forward, out _);
        board.TimeScale = 0f;

        var flight = board.Start(rocket.DestroyAsync);
        board.RunFrames(60);
        Assert.False(flight.IsCompleted);
        Assert.Equal(Vector3.Zero, forward.Transform.LocalPosition);

        board.TimeScale = 1f;
        // The whole flight of about 0.6 seconds still lies ahead after sixty frozen frames, so
        // time at scale zero must not count towards it.
        Assert.InRange(board.FramesUntil(flight), 35, 37);
    }

    [Fact]
    public void ARocketGivenBackAndTakenAgainStartsWhole()
    {
        using var board = new ViewFixture();
        var fx = board.Play.Board.FxController;
        var rocket = Flight(board, CellEffectType.FlyRocketVertical, out var forward, out var backward);
        // The flight has to run to its end before the rocket is returned, so the halves have left
        // the centre by the time it reaches the pool.
        board.FramesUntil(board.Start(() => fx.PlayAndReturn(rocket)));

        var again = Flight(board, CellEffectType.FlyRocketVertical, out _, out _);

        Assert.Same(rocket, again);
        // These halves were found on the first flight. They can be checked after the second
        // because Assert.Same has shown it is the same rocket.
        Assert.Equal(Vector3.Zero, forward.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, backward.Transform.LocalPosition);
        Assert.True(again.SceneObject.Find("center")!.ActiveSelf);
    }

    private static RocketFlyEffect Flight(ViewFixture board, CellEffectType kind, out SceneObject forward, out SceneObject backward)
    {
        // A lambda cannot assign an out parameter, so the effect goes through a local and the
        // halves are looked up after Act. IsType accepts exactly RocketFlyEffect, not a derived
        // type.
        CellEffect effect = null!;
        board.Act(() => effect = board.Play.Board.FxController.Spawn(kind, Vector3.Zero));
        forward = effect.SceneObject.Find("forward")!;
        backward = effect.SceneObject.Find("backward")!;
        return Assert.IsType<RocketFlyEffect>(effect);
    }
}
