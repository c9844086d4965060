/*
 * Plays engine steps on a shown board and checks what the views do: when they leave, where they
 * move and under which coordinate they are kept. Most tests calculate a step from the game's
 * current state and hand it to Apply, while others go through the game itself. Drain then lets the
 * visual work finish before the end state is read. Tests of motion or timing also step frames or
 * compare frame counts. Each test builds and disposes its own board.
 */
using System.Numerics;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class VisualizerTests
{
    [Fact]
    public void AChainLeavesTileByTileFiftyMillisecondsApartInTheOrderItWasDrawn()
    {
        var level = new LevelBoard(5, 5, 3, seed: 4).Put(CellType.Type4, (0, 0), (1, 0), (2, 0)).ToLevel(10, [], 0);
        using var board = new BoardFixture(level);
        board.Open();
        var removed = new List<((int X, int Y) Coord, int Frame)>();
        // Subscribed before the merge is applied, so each removal is noted with the frame in which
        // it happened.
        board.Board.OnCellRemoved += info => removed.Add((info.Coord, board.Host.Time.FrameCount));
        var merge = MergeCellsStep.CalculateStep(board.Config, board.Game.State, [(0, 0), (1, 0), (2, 0)]);

        board.Apply(merge);
        board.Host.RunUntil(() => removed.Count == 3, 60);

        Assert.Equal([(0, 0), (1, 0), (2, 0)], removed.Select(r => r.Coord));
        // 0.05 s at 60 frames a second is three frames.
        Assert.Equal([3, 3], removed.Zip(removed.Skip(1), (a, b) => b.Frame - a.Frame));
        Assert.All(removed, r => Assert.False(board.Board.CellsContainer.HasValue(r.Coord)));
    }

    [Fact]
    public void ALongChainLeavesItsBoosterAtTheCellWhereTheFingerStopped()
    {
        // The booster is expected at (4, 0), the first entry of the array handed to MergeCells.
        var chain = new (int X, int Y)[] { (4, 0), (3, 0), (2, 0), (1, 0), (0, 0) };
        var level = new LevelBoard(5, 5, 3, seed: 4).Put(CellType.Type4, chain).ToLevel(10, [], 0);
        using var board = new BoardFixture(level);
        board.Open();

        board.Act(() => board.Game.MergeCells(chain));
        board.Drain();

        Assert.True(CellUtilities.IsBooster(board.Board.CellsContainer[4, 0].CellType));
        Assert.Same(board.Game.State, board.Session.State);
    }

    [Fact]
    public void ASwapMovesBothViewsOverTimeAndReKeysThemAMagnetHidingItsPartner()
    {
        var level = new LevelBoard(4, 4, 3, seed: 4).Put(CellType.MagnetType1, (0, 0)).ToLevel(10, [], 0);
        using var board = new BoardFixture(level);
        board.Open();
        var magnet = board.Board.CellsContainer[0, 0];
        var tile = board.Board.CellsContainer[1, 0];

        board.Apply(SwapCellsStep.CalculateStep(board.Config, board.Game.State, (0, 0), (1, 0), false));
        // Three frames in, the swap must be halfway: the partner is hidden and the magnet lies
        // strictly between the two cells, at least 0.01 from either.
        board.Host.RunFrames(3);
        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.InRange(magnet.Transform.Position.X, board.Settings.GetCellPosition(0, 0).X + 0.01f, board.Settings.GetCellPosition(1, 0).X - 0.01f);
        board.Drain();

        // The container must hand out the same two views under exchanged coordinates, not new
        // ones.
        Assert.Same(magnet, board.Board.CellsContainer[1, 0]);
        Assert.Same(tile, board.Board.CellsContainer[0, 0]);
        Assert.Equal(board.Settings.GetCellPosition(1, 0), magnet.Transform.Position);
    }

    [Fact]
    public void ASwapIntoAnEmptyCellMovesTheView()
    {
        var level = new LevelBoard(4, 4, 3, seed: 4).Put(CellType.Bomb, (0, 0)).Put(CellType.Empty, (0, 1)).ToLevel(10, [], 0);
        using var board = new BoardFixture(level);
        board.Apply(InitializeGridStep.CalculateStep(board.Config, board.Game.State, false));
        board.Drain();
        var bomb = board.Board.CellsContainer[0, 0];

        board.Apply(SwapCellsStep.CalculateStep(board.Config, board.Game.State, (0, 0), (0, 1), false));
        board.Drain();

        Assert.Same(bomb, board.Board.CellsContainer[0, 1]);
        // The empty cell had no view to send back, so the bomb's old coordinate must hold none.
        Assert.False(board.Board.CellsContainer.HasValue((0, 0)));
    }

    /// <summary>
    /// The speed is a duration in seconds: 0.2 s is 12 frames at 60 a second, plus two to spare.
    /// The check adds three more, so the cases may take up to 5 and 17 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.2f, 14)]
    public void AReshuffleGlidesEveryTileToItsPlaceTogetherAndReKeysThem(float speed, int maxFrames)
    {
        // Four kinds in 2x2 blocks leave no chain, so the engine shuffles.
        var level = new LevelBoard(4, 4, 4, seed: 4).ToLevel(10, [], 0);
        foreach (var column in level.InitialValues.Cells.Select((c, x) => (c, x)))
        {
            // The kind is x % 2 + 2 * (y % 2): (0, 0) gets 0, (1, 0) gets 1, (0, 1) gets 2 and (1,
            // 1) gets 3. Equal kinds are thus two cells apart and never touch.
            for (var y = 0; y < column.c.Count; y++)
                column.c[y] = LevelBoard.Tile((CellType)(column.x % 2 + 2 * (y % 2)));
        }
        using var board = new BoardFixture(level);
        board.Config.ShuffleSpeed = speed;
        board.Apply(InitializeGridStep.CalculateStep(board.Config, board.Game.State, false));
        board.Drain();
        // A copy taken before the shuffle, because the container re-keys its views; each view is
        // later looked up here by the coordinate it came from.
        var views = board.Board.CellsContainer.CoordToCell.ToDictionary(p => p.Key, p => p.Value);
        var shuffle = ReShuffleStep.CalculateStep(board.Config, board.Game.State, 4, 4, new Random(3));
        var start = board.Host.Time.FrameCount;

        board.Apply(shuffle);
        board.Drain();

        Assert.InRange(board.Host.Time.FrameCount - start, 1, maxFrames + 3);
        Assert.All(shuffle.ShuffledCells!, m =>
        {
            Assert.Same(views[m.From], board.Board.CellsContainer[m.To]);
            Assert.Equal(board.Settings.GetCellPosition(m.To), views[m.From].Transform.Position);
        });
    }

    [Fact]
    public void AForcedRemovalTakesTheViewOffWithoutGoalNotices()
    {
        using var board = new BoardFixture();
        board.Open();
        var notices = 0;
        board.Board.OnCellRemoved += _ => notices++;
        var coord = board.RegularCoords.First();

        board.Apply(RemoveCellStep.CalculateStep(board.Config, board.Game.State, coord, false, isForceRemove: true));
        board.Drain();
        Assert.False(board.Board.CellsContainer.HasValue(coord));
        Assert.Equal(0, notices);

        var other = board.RegularCoords.First();
        board.Apply(RemoveCellStep.CalculateStep(board.Config, board.Game.State, other, false, isForceRemove: false));
        board.Drain();
        // The counter is not reset, so the one notice comes from the unforced removal and proves
        // that the listener worked while the forced one stayed silent.
        Assert.Equal(1, notices);
    }

    [Fact]
    public void ADelayHoldsTheRunForItsTimeWhateverTheVisualTimeScale()
    {
        using var board = new BoardFixture();
        board.Open();
        board.Board.TimeScaleController.SetTargetTimeScale(2f, 0);
        Assert.Equal(2f, board.Board.TimeScaleController.TimeScale.Value);
        var start = board.Host.Time.FrameCount;

        board.Apply(DelayedStep.CalculateStep(board.Config, board.Game.State, 0.5f));
        board.Drain();

        // 0.5 s is 30 frames at 60 a second. A delay that followed the doubled time scale would
        // end after about 15 and fall below the range.
        Assert.InRange(board.Host.Time.FrameCount - start, 30, 34);
    }

    [Fact]
    public void TheFirstBoardSlidesInFromTheRightAlongItsCurveAndOnlyThenIsTheGridReady()
    {
        using var board = new BoardFixture();
        var current = board.Settings.Boards[0].Transform;
        var positions = new List<float>();
        board.Act(() => board.Game.InitializeGame(isFirstEntry: true));
        // Records the board's position after each frame and stops once the grid is ready, or after
        // 20 frames if it never is.
        for (var i = 0; i < 20 && !board.Board.IsGridInitialized; i++)
        {
            board.Host.RunFrames(1);
            positions.Add(current.LocalPosition.X);
        }

        board.Drain();
        Assert.True(positions[0] > 1f, "the board starts off to the right");
        // Compares each position with the next; equal neighbours are allowed, so the board may
        // stand still but not move back.
        Assert.True(positions.Zip(positions.Skip(1)).All(p => p.Second <= p.First), "the board only moves left");
        Assert.Equal(Vector3.Zero, current.LocalPosition);
        Assert.True(board.Board.IsGridInitialized);
        Assert.NotEmpty(board.Settings.BackgroundController.BackgroundCells);
    }
}
