using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>Chains drawn with the pointer on a shipped level end on the board the engine reaches for the same chains.</summary>
public sealed class PlayedChainsTests
{
    private const int Seed = 5;

    [Theory]
    [InlineData("level_21", 50, 0)] // three kinds: fifty drags never leave it without a chain
    [InlineData("level_36", 30, 2)] // ducks reach the bottom and leave
    [InlineData("level_109", 30, 0)] // 9x9 under grass and ice
    public void SeededChainsDrawnWithThePointerMatchTheEngine(string levelName, int chains, int ducksLeaving)
    {
        using var play = new PlayFixture(Seed, levelName);
        var removed = new List<CellInfo>();
        play.Board.OnCellRemoved += removed.Add;
        var twin = play.Twin();
        var random = new Random(Seed);
        for (var i = 0; i < chains; i++)
        {
            var path = DemoChains.Longest(play.Game.State, random.Next(3, 7));
            Assert.True(path.Count >= 3, $"no chain on the board before chain {i}");
            play.Draw(path);
            play.Settle();
            twin.MergeCells(Enumerable.Reverse(path).ToList());
            foreach (var c in Coords.GetCoords(twin.State))
                Assert.True(twin.State[c].Equals(play.Game.State[c]), $"after chain {i}, [{c.X}:{c.Y}] is {play.Game.State[c]}, the engine has {twin.State[c]}");
            play.AssertViewsMatchEngine();
        }

        // Every duck the engine took off the board left through the board's duck removal.
        var duck = Dunmere.Puzzle.Engine.Cells.CellType.Duck;
        var left = play.Level.InitialValues.CountOf(duck) - play.Game.State.GetRegularCoords().Count(c => play.Game.State[c].CellType == duck);
        Assert.Equal(ducksLeaving, left);
        Assert.Equal(left, removed.Count(r => r.Cell.CellType == duck));
    }

    /// <summary>Steps of the finger over a chain of four, by index: back onto the previous tile takes the newest back, onto an older one changes nothing.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 2 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 1, 2, 0 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 1, 2, 1, 2, 3 }, new[] { 3, 2, 1, 0 })]
    public void GoingBackOverTheChainShortensItOnlyByTheNewestTile(int[] walk, int[] merged)
    {
        using var play = new PlayFixture(Seed);
        var path = DemoChains.Longest(play.Game.State, 4);
        Assert.Equal(4, path.Count);
        var twin = play.Twin();

        play.Draw(walk.Select(i => path[i]).ToList());
        play.Settle();

        twin.MergeCells(merged.Select(i => path[i]).ToList());
        foreach (var c in Coords.GetCoords(twin.State)) Assert.True(twin.State[c].Equals(play.Game.State[c]), $"[{c.X}:{c.Y}] differs");
        Assert.False(play.Container.Resolve<InputMovingController>().HasSelected);
        Assert.Equal(0, play.Container.Resolve<ChainConnectionController>().SelectedTilesCount.Value);
    }

    [Fact]
    public void AChainOfTwoIsDroppedAndInputIsBlockedWhileShowing()
    {
        using var play = new PlayFixture(Seed);
        var before = play.Game.State;
        play.Draw(DemoChains.Longest(play.Game.State, 2));
        play.Host.RunFrames(3);
        Assert.Same(before, play.Game.State);
        Assert.True(play.Input.CanPerformActions);

        play.Draw(DemoChains.Longest(play.Game.State, 3));
        Assert.NotSame(before, play.Game.State);
        Assert.False(play.Input.CanPerformActions);
        play.Settle();
        Assert.True(play.Input.CanPerformActions);
    }

    /// <summary>
    /// A finger going diagonally from Q to R never runs exactly through the corner; passing just inside P's square
    /// must not count as going back to P, the tile before Q.
    /// </summary>
    [Fact]
    public void ADiagonalDragThroughTheCornerOfThePreviousTileKeepsTheChain()
    {
        (int X, int Y) p = (3, 2), q = (2, 2), r = (3, 3);
        var board = new LevelBoard(6, 6, kinds: 4, seed: 3).Put((CellType)1, (0, 0), (1, 1), (2, 3), (4, 2), (3, 1), (2, 1), (4, 3), (1, 2), (3, 4), (2, 4), (4, 4))
            .Put((CellType)0, p, q, r);
        using var play = new PlayFixture(Seed, level: board.ToLevel(30, [], 0));
        var twin = play.Twin();

        var headless = play.Host.Headless!;
        headless.Press(play.Screen(p)).MoveTo(play.Screen(q))
            .MoveTo(play.Screen(play.Settings.GetCellPosition(2.56f, 2.44f)))
            .MoveTo(play.Screen(r)).Release();
        Assert.True(play.Host.RunUntil(() => headless.PendingInput == 0, 100));
        play.Host.RunFrames(1);
        play.Settle();

        twin.MergeCells([r, q, p]);
        foreach (var c in Coords.GetCoords(twin.State))
            Assert.True(twin.State[c].Equals(play.Game.State[c]), $"[{c.X}:{c.Y}] is {play.Game.State[c]}, the engine has {twin.State[c]}");
    }
}
