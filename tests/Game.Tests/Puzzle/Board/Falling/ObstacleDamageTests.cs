using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board.Falling;

/// <summary>A merge next to a box and under grass: the damage shows, the box leaves when its destroy effect ends.</summary>
public sealed class ObstacleDamageTests
{
    private static readonly (int X, int Y)[] Chain = [(0, 0), (1, 0), (2, 0)];
    private static readonly (int X, int Y) Box = (1, 1);

    [Fact]
    public void TheBoxIsReportedRemovedWhenItsDestroyEffectHasPlayedAndTheBoardFollowsTheEngine()
    {
        var level = new LevelBoard(6, 6, kinds: 4, seed: 6).Put(CellType.Type1, Chain).Put(CellType.Type2, (0, 1), (2, 1), (3, 0), (3, 1))
            .Put(CellType.Box, Box).ToLevel(30, [], 0);
        using var play = new PlayFixture(3, level: level);
        var boxView = play.Board.CellsContainer[Box];
        int? shownAt = null, removedAt = null;
        play.Board.OnVisualizationStepFinished += step =>
        {
            if (step is DestroyObstaclesStep { DestroyedCells.Count: > 0 }) shownAt ??= play.Host.Time.FrameCount;
        };
        play.Board.OnCellRemoved += info =>
        {
            if (info.Cell.CellType != CellType.Box) return;
            removedAt = play.Host.Time.FrameCount;
            Assert.Equal(Box, info.Coord);
            Assert.True(play.Board.CellsContainer.TryGetValue(Box, out var still) && ReferenceEquals(still, boxView),
                "the view is taken off only after the notice");
        };

        play.Draw(Chain);
        play.Settle();

        Assert.NotNull(shownAt);
        Assert.NotNull(removedAt);
        Assert.True(removedAt > shownAt, "the step completes before the box's destroy effect has finished");
        Assert.False(play.Board.CellsContainer.TryGetValue(boxView, out _));
        play.AssertViewsMatchEngine();
    }

    [Fact]
    public void ClearingTheDamageMarkShowsNothing()
    {
        using var play = new PlayFixture();
        var before = play.Board.CellsContainer.Select(v => (v, v.Transform.Position)).ToList();
        var marked = play.Game.State.GetTileCoords().Take(2).Select(c => new CellInfo(c, play.Game.State[c] with { IsDamaged = true }));
        var step = EnableDamageStep.CalculateStep(play.Config, play.Game.State, marked);
        Assert.True(new Dunmere.Game.Puzzle.Board.Visualizers.EnableDamageVisualizeStep(play.Board, step).Apply().IsCompletedSuccessfully);
        Assert.Equal(before, play.Board.CellsContainer.Select(v => (v, v.Transform.Position)).ToList());
    }
}
