/*
 * Times boosters frame by frame at 60 frames a second. A test places boosters with LevelBoard,
 * fires them through the game or as a calculated step, and lets BoosterBoard log the frame of each
 * notice. Differences from the step's start frame then give the delays. Removed holds cells the
 * board reported, while Left holds views that went, which is how a booster's own departure is
 * seen. The later tests cover a missing view, a board ended early and a booster waiting for its
 * release.
 */
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>Rockets, bombs and magnets going off: when they start, what leaves when, and how a board that ends stops them.</summary>
public sealed class ActivationTests
{
    [Fact]
    public void ATappedRocketStartsAtOnceAndEveryBoosterItSetsOffStartsTheFrameAfterTheHitReachedIt()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 2).Put(CellType.RocketV, (1, 0)).Put(CellType.Bomb, (1, 3)).Put(CellType.RocketH, (2, 4));
        using var b = new BoosterBoard(level);

        b.Act(() => b.Game.ActivateBooster((1, 0), true, (false, 0f), false));
        b.Settle();

        var start = b.Started.Single(s => s.Key is CombineStep).Value;
        int LeftAt((int X, int Y) coord) => b.Left.First(n => n.Coord == coord).Frame - start;
        Assert.Equal(0, LeftAt((1, 0)));
        // Two cells from the rocket at frame 6, so the wave takes 3 frames a cell.
        Assert.Equal(6, b.Removed.Single(n => n.Coord == (1, 2)).Frame - start);
        // The wave reaches the bomb three cells up at 0.15 s and the bomb starts at its next check, in that frame or the
        // one after; it blasts 0.25 s later, and the rocket in its blast starts as soon.
        var blast = b.Removed.Single(n => n.Coord == (0, 3)).Frame - start;
        Assert.InRange(blast - 15, 9, 10);
        Assert.InRange(LeftAt((2, 4)) - blast, 0, 1);
    }

    [Fact]
    public void TwoCrossedRocketsTakeTheirRowAndColumnOutwardAtOnePaceTheirOwnCellInNeither()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.RocketH, (1, 2)));
        var step = b.Rocket((1, 2), partner: CellType.RocketV);

        b.Apply(step);
        b.Settle();

        // Distance from the crossing times 3 frames: (4, 2) is three cells away and goes at frame
        // 9, (1, 0) two away at frame 6. Row and column hold five cells each, which leaves 8
        // without the shared one.
        var expected = step.DestroyedCells.Where(c => c.Coord != (1, 2))
            .ToDictionary(c => c.Coord, c => 3 * (c.Coord.Y == 2 ? Math.Abs(c.Coord.X - 1) : Math.Abs(c.Coord.Y - 2)));
        Assert.Equal(8, expected.Count);
        // RemovalsAfter keys by cell and throws on a duplicate, so this also proves that no cell
        // was reported twice.
        Assert.Equal(expected, b.RemovalsAfter(step));
        Assert.Equal(b.Started[step], b.Left.Single(n => n.Coord == (1, 2)).Frame);
    }

    [Theory]
    [InlineData(CellType.None, 15)]
    [InlineData(CellType.Bomb, 0)]
    public void ABombsBlastTakesItsCellsAndOverlaysAfterItsSwellTwoBombsInTheFirstFrame(CellType partner, int frames)
    {
        var level = new LevelBoard(7, 7, kinds: 3, seed: 2).Put(CellType.Bomb, (3, 3)).Cover(FeatType.Bubble, (2, 3), (4, 4));
        using var b = new BoosterBoard(level);
        var step = b.Bomb((3, 3), partner: partner);

        b.Apply(step);
        b.Settle();

        // Assert.All passes on an empty list, so the removals have to be shown to exist first.
        Assert.NotEmpty(b.Removed);
        Assert.All(b.Removed, n => Assert.Equal(frames, n.Frame - b.Started[step]));
        Assert.Equal(2, b.FeatsRemoved.Count);
        Assert.All(b.FeatsRemoved, n => Assert.Equal(frames, n.Frame - b.Started[step]));
        Assert.DoesNotContain(b.Removed, n => n.Coord == (3, 3));
    }

    [Fact]
    public void APlainMagnetTintsItsTilesAtOnceTakesThemAtHalfASecondAndLeavesOnlyAfterItsOwnAnimation()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.MagnetType1, (2, 2)));
        var step = b.Magnet((2, 2));
        // The views are collected before the step runs, since afterwards the cells no longer lead
        // to them.
        var tiles = step.DestroyedCells.Where(c => c.Cell.CellType == CellType.Type1).Select(c => b.Cells[c.Coord]).ToList();
        var others = b.Cells.Where(v => v.CellType == CellType.Type2).ToList();

        b.Apply(step);
        b.RunFrames(2);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, v => Assert.Equal(Color.FromHex("#FECF00"), Plate(v).Color));
        Assert.All(others, v => Assert.NotEqual(Color.FromHex("#FECF00"), Plate(v).Color));
        b.Settle();

        var start = b.Started[step];
        Assert.All(b.Removed, n => Assert.Equal(30, n.Frame - start));
        // Half a second spinning in, then its pull out.
        Assert.InRange(b.Left.Single(n => n.Coord == (2, 2)).Frame - start, 45, 46);
    }

    [Fact]
    public void ABoosterWhoseViewIsMissingStillReleasesWhatItHitsAndItsCellsStillGoWithAWarning()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 2).Put(CellType.RocketV, (1, 0)).Put(CellType.Bomb, (1, 3));
        using var b = new BoosterBoard(level);
        // Takes away the view alone; the engine's state still has the rocket, so it can be
        // activated.
        b.Act(() => b.Cells.Remove((1, 0)));

        b.Act(() => b.Game.ActivateBooster((1, 0), true, (false, 0f), false));
        b.Settle();

        Assert.Contains(b.Views.Messages, m => m.Contains("[1:0] has no view"));
        // (1, 5) shows the wave ran on past the bomb to the column's end. (0, 2) is off that
        // column, so the bomb must have gone off to take it.
        Assert.Contains(b.Removed, n => n.Coord == (1, 5));
        Assert.Contains(b.Left, n => n.Coord == (1, 3));
        Assert.Contains(b.Removed, n => n.Coord == (0, 2));
    }

    public static TheoryData<string> Endings => ["terminate", "clear", "dispose"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndingTheBoardStopsTheBoostersStillWaitingAndEmptiesWhatWasReleasedAndTheTrails(string ending)
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.RocketV, (1, 0)));
        var board = b.State;
        // With isActivate false the rocket waits for its cell to enter BoostersQueue, so it is
        // still pending when the board ends.
        b.Apply(b.Rocket((1, 0), isActivate: false));
        CellEffect trail = null!;
        b.Act(() =>
        {
            // The test adds a trail and a release for an unrelated cell itself, so each ending has
            // something to clear.
            trail = b.Board.FxController.Spawn(CellEffectType.MagnetTrail, b.PositionOf((3, 3)));
            b.Board.MagnetTrails.Add(trail);
            b.Board.BoostersQueue.Add((4, 4));
        });
        b.RunFrames(3);

        b.Act(() =>
        {
            switch (ending)
            {
                case "terminate": b.Board.Terminate(); break;
                case "clear": b.Board.ClearBoard(); break;
                default:
                    // Initialize makes the disposed board usable again for the second half of the
                    // test.
                    b.Board.Dispose();
                    b.Board.Initialize();
                    break;
            }
        });

        Assert.Empty(b.Board.BoostersQueue);
        Assert.Empty(b.Board.MagnetTrails);
        Assert.False(trail.SceneObject.ActiveSelf);
        // The next board has a view on the cell again, and something releases that cell.
        b.Act(() =>
        {
            foreach (var coord in board.GetRegularCoords().Where(c => !b.Cells.HasValue(c))) b.Cells.Spawn(board[coord], coord);
            // A rocket still waiting would take this as its release. Its farthest cell is four
            // away, 12 frames at 3 a cell, so 30 frames would show it.
            b.Board.BoostersQueue.Add((1, 0));
        });
        b.RunFrames(30);
        Assert.Empty(b.Removed);
        Assert.True(b.Cells.HasValue((1, 0)) && b.Cells.HasValue((1, 4)));
    }

    [Fact]
    public void ABoosterNotYetReleasedLeavesTheBoardAtRestOneReleasedKeepsItBusyUntilItHasPlayed()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 5, kinds: 3, seed: 2).Put(CellType.RocketV, (1, 0)));
        b.Apply(b.Rocket((1, 0), isActivate: false));
        b.Settle();
        Assert.True(b.Cells.HasValue((1, 0)));

        b.Act(() => b.Board.BoostersQueue.Add((1, 0)));
        // Checked before any frame runs: the release itself has to make the board busy, or Settle
        // could return before the rocket starts.
        Assert.False(b.Board.IsIdle);
        b.RunFrames(1);
        Assert.False(b.Board.IsIdle);
        b.Settle();

        // The column has five cells, and the rocket's own is not reported.
        Assert.Equal(4, b.Removed.Count);
    }

    /// <summary>
    /// Inactive children are searched too, and Single throws unless exactly one renderer is named
    /// "normal".
    /// </summary>
    private static SpriteRenderer Plate(Dunmere.Game.Puzzle.Board.Views.CellObject view) =>
        view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == "normal");
}
