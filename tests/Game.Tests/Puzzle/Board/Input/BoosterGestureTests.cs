/*
 * Sends presses, moves and releases of a headless pointer to a rocket and checks the resulting
 * state, the view positions and the logged gesture. Where the booster should fire, a twin engine
 * is taken before the gesture, given the expected action directly, and compared with the game once
 * the board has settled. Where it should not, the state object must be the very same one. The two
 * target tests skip the pointer and ask BoosterGesture itself.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>Taps and swipes of a rocket in the middle of a seeded 7x7 board, through the pointer.</summary>
public sealed class BoosterGestureTests
{
    /// <summary>
    /// Seeds the fixture, while the layout of the board has a seed of its own; both are fixed so
    /// that every run plays the same.
    /// </summary>
    private const int Seed = 9;
    private static readonly (int X, int Y) Rocket = (3, 3);

    private static PlayFixture Board(Action<LevelBoard>? shape = null)
    {
        var board = new LevelBoard(7, 7, kinds: 4, seed: 4).Put(CellType.RocketH, Rocket);
        // Runs after the rocket is placed, so a test can change the cells around it.
        shape?.Invoke(board);
        return new PlayFixture(Seed, level: board.ToLevel(30, [], 0));
    }

    private static void AssertSame(MergesState expected, MergesState actual)
    {
        foreach (var c in Coords.GetCoords(expected)) Assert.True(expected[c].Equals(actual[c]), $"[{c.X}:{c.Y}] is {actual[c]}, the engine has {expected[c]}");
    }

    private static void AssertGesture(PlayFixture play, string type, string combo)
    {
        // Single fails both when the gesture was not logged and when it was logged twice.
        var logged = Assert.Single(play.Analytics.Events, e => e.Name == "core_booster_gesture");
        Assert.Equal([new("type", type), new("booster", "rocket_h"), new("combo", combo)], logged.Parameters);
    }

    /// <summary>
    /// The cells argument is a fraction of the way between the two centres. Lerp does not clamp it,
    /// so 1.3 gives a point beyond the target's centre.
    /// </summary>
    private static Vector3 Toward((int X, int Y) from, (int X, int Y) to, float cells, PlayFixture play) =>
        Vector3.Lerp(play.Settings.GetCellPosition(from), play.Settings.GetCellPosition(to), cells);

    /// <summary>A finger never lifts exactly where it landed: a few pixels of wobble are still a tap.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void ATapFiresTheBooster(float wobble)
    {
        using var play = Board();
        // Taken before the gesture, so that both engines start from the same state.
        var twin = play.Twin();
        var at = play.Screen(Rocket);
        // Dividing by the square root of 2 makes the diagonal offset as long as wobble: 4 becomes
        // about (2.83, -2.83).
        play.Host.Headless!.Press(at).MoveTo(at + new Vector2(wobble, -wobble) / MathF.Sqrt(2f)).Release();
        play.Host.RunFrames(3);
        play.Settle();

        twin.ActivateBooster(Rocket, true, (false, 0f), false);
        twin.NormalizeGrid(MergesAction.None);
        AssertSame(twin.State, play.Game.State);
        play.AssertViewsMatchEngine();
        AssertGesture(play, "tap", "false");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void ASwipeOfMoreThanHalfACellSwapsOntoTheNeighbourItPointsAt(int dx, int dy)
    {
        using var play = Board();
        var twin = play.Twin();
        var target = (Rocket.X + dx, Rocket.Y + dy);
        var headless = play.Host.Headless!;
        headless.Press(play.Screen(Rocket));
        headless.MoveTo(play.Screen(Toward(Rocket, target, 0.3f, play)));
        headless.MoveTo(play.Screen(Toward(Rocket, target, 0.7f, play)));
        // Queued pointer input is spread over frames, so the queue is drained first and one more
        // frame lets the view follow.
        play.Host.RunUntil(() => headless.PendingInput == 0, 20);
        play.Host.RunFrames(1);
        var booster = play.Board.CellsContainer[Rocket];
        // The finger is still down and the booster sits 0.7 of a cell from home. Z is zeroed
        // because only the distance in the board plane matters.
        Assert.Equal(0.7f, Vector3.Distance(booster.Transform.Position with { Z = 0 }, play.Settings.GetCellPosition(Rocket)), 2);
        headless.Release();
        play.Host.RunFrames(3);
        play.Settle();

        twin.ActivateBoosterBySwipe(Rocket, target, 0f, 0f);
        AssertSame(twin.State, play.Game.State);
        play.AssertViewsMatchEngine();
        AssertGesture(play, "swipe", "false");
    }

    [Fact]
    public void DraggingPastTheTargetsCentreFiresBeforeTheFingerIsLifted()
    {
        using var play = Board();
        var twin = play.Twin();
        var before = play.Game.State;
        var headless = play.Host.Headless!;
        headless.Press(play.Screen(Rocket));
        headless.MoveTo(play.Screen(Toward(Rocket, (3, 4), 0.4f, play)));
        headless.MoveTo(play.Screen(Toward(Rocket, (3, 4), 1.3f, play)));
        play.Host.RunUntil(() => headless.PendingInput == 0, 20);
        play.Host.RunFrames(1);
        // The state object has been replaced although no release was sent, so passing the centre
        // alone fired the move.
        Assert.NotSame(before, play.Game.State);
        Assert.False(play.Input.CanPerformActions);

        // The release meets a closed gate and only drops the press.
        headless.Release();
        play.Host.RunFrames(2);
        play.Settle();
        twin.ActivateBoosterBySwipe(Rocket, (3, 4), 0f, 0f);
        AssertSame(twin.State, play.Game.State);
        play.AssertViewsMatchEngine();
        Assert.True(play.Input.CanPerformActions);
    }

    [Fact]
    public void ALessThanHalfCellDragPutsTheBoosterBack()
    {
        using var play = Board();
        var before = play.Game.State;
        var right = play.Board.CellsContainer[(4, 3)];
        var rightHome = play.Settings.GetCellPosition((4, 3));
        var headless = play.Host.Headless!;
        headless.Press(play.Screen(Rocket));
        headless.MoveTo(play.Screen(Toward(Rocket, (4, 3), 0.3f, play)));
        play.Host.RunUntil(() => headless.PendingInput == 0, 10);
        // Gives the neighbour time to finish making way before its position is read.
        play.Host.RunFrames(30);
        // The neighbour it is dragged toward makes way as far as the booster has moved.
        Assert.Equal(rightHome.X - 0.3f, right.Transform.Position.X, 2);
        headless.Release();
        play.Host.RunFrames(60);
        // Only X and Y have a home to return to, so the expected point borrows the view's own Z.
        Assert.Equal(rightHome with { Z = right.Transform.Position.Z }, right.Transform.Position);
        // The same state object means that no move was played.
        Assert.Same(before, play.Game.State);
        var booster = play.Board.CellsContainer[Rocket];
        Assert.Equal(play.Settings.GetCellPosition(Rocket) with { Z = booster.Transform.Position.Z }, booster.Transform.Position);
        Assert.Equal(1.5f, booster.Transform.Position.Z, 3);
        Assert.False(booster.Drag);
        Assert.True(play.Input.CanPerformActions);
    }

    /// <summary>A finger just right of the booster and a little below picks the right cell, never the bottom one.</summary>
    [Theory]
    [InlineData(0.6f, -0.2f, 4, 3)]
    [InlineData(0.6f, -0.5f, 4, 3)]
    [InlineData(-0.6f, -0.3f, 2, 3)]
    [InlineData(0.2f, 0.7f, 3, 4)]
    [InlineData(0.2f, -0.7f, 3, 2)]
    [InlineData(0f, 0f, 3, 3)]
    public void TheSwipeTargetIsTheNeighbourNearestTheSwipeDirection(float fx, float fy, int x, int y)
    {
        using var play = Board();
        var home = play.Settings.GetCellPosition(Rocket);
        // The larger part of the offset decides: (0.6, -0.5) still goes right, (0.2, -0.7) goes
        // down. With no offset the answer is the rocket's own cell.
        var target = play.Container.Resolve<BoosterGesture>().GetTargetCell(Rocket, new Vector2(home.X + fx, home.Y + fy));
        Assert.Equal((x, y), target);
    }

    [Fact]
    public void AVoidNeighbourIsNeverTheTarget()
    {
        using var play = Board(b => b.Void((4, 3)));
        var home = play.Settings.GetCellPosition(Rocket);
        var target = play.Container.Resolve<BoosterGesture>().GetTargetCell(Rocket, new Vector2(home.X + 0.7f, home.Y - 0.2f));
        // This offset points mostly right, at the void cell, so the choice falls to the next
        // nearest direction, down.
        Assert.Equal((3, 2), target);
    }
}
