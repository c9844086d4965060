/*
 * Plays a merge that finishes a puzzle cell with one durability left and orders the events by
 * frame number: the destroy step finishes, then the removal is reported, then the view leaves the
 * container. A second test applies a damage step directly, without a move, and expects the views
 * to stay as they are.
 */
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board.Falling;

/// <summary>A merge next to an obstacle and under grass: the damage shows, the obstacle leaves when its destroy effect ends.</summary>
public sealed class ObstacleDamageTests
{
    private static readonly (int X, int Y)[] Chain = [(0, 0), (1, 0), (2, 0)];
    /// <summary>
    /// Directly above the first cell of the chain, so the merge damages it.
    /// </summary>
    private static readonly (int X, int Y) PuzzleBase = (0, 1);

    [Fact]
    public void APuzzleIsReportedRemovedWhenItsBlinkHasPlayedAndTheBoardFollowsTheEngine()
    {
        // Every piece but the base is done: the merge under it finishes the picture.
        var level = new LevelBoard(6, 6, kinds: 4, seed: 6).Put(CellType.Type1, Chain).Put(CellType.Type2, (3, 0), (3, 1))
            .Block(CellType.Puzzle, PuzzleBase, durability: 1).ToLevel(30, [], 0);
        using var play = new PlayFixture(3, level: level);
        var baseView = play.Board.CellsContainer[PuzzleBase];
        // Frame numbers, null until the event has happened.
        int? shownAt = null, removedAt = null;
        play.Board.OnVisualizationStepFinished += step =>
        {
            // Steps that destroyed nothing are ignored, and only the first match is kept.
            if (step is DestroyObstaclesStep { DestroyedCells.Count: > 0 }) shownAt ??= play.Host.Time.FrameCount;
        };
        play.Board.OnCellRemoved += info =>
        {
            if (info.Cell.CellType != CellType.Puzzle || info.Coord != PuzzleBase) return;
            removedAt = play.Host.Time.FrameCount;
            Assert.True(play.Board.CellsContainer.TryGetValue(PuzzleBase, out var still) && ReferenceEquals(still, baseView),
                "the view is taken off only after the notice");
        };

        play.Draw(Chain);
        play.Settle();

        Assert.NotNull(shownAt);
        Assert.NotNull(removedAt);
        Assert.True(removedAt > shownAt, "the step completes before the puzzle's blink has finished");
        // Looks the view up by itself rather than by coordinate, since another cell may have
        // fallen into its place.
        Assert.False(play.Board.CellsContainer.TryGetValue(baseView, out _));
        play.AssertViewsMatchEngine();
    }

    [Fact]
    public void ClearingTheDamageMarkShowsNothing()
    {
        using var play = new PlayFixture();
        var before = play.Board.CellsContainer.Select(v => (v, v.Transform.Position)).ToList();
        // The with expression marks copies of two tiles; the state on the board is left alone.
        var marked = play.Game.State.GetTileCoords().Take(2).Select(c => new CellInfo(c, play.Game.State[c] with { IsDamaged = true }));
        var step = EnableDamageStep.CalculateStep(play.Config, play.Game.State, marked);
        // No frame runs here, so the task must already be complete when Apply returns.
        Assert.True(new Dunmere.Game.Puzzle.Board.Visualizers.EnableDamageVisualizeStep(play.Board, step).Apply().IsCompletedSuccessfully);
        Assert.Equal(before, play.Board.CellsContainer.Select(v => (v, v.Transform.Position)).ToList());
    }
}
