/*
 * Checks how the board turns engine steps into views: steps queue up, are shown in order, and move
 * the saved board (Session.State) forward as each is shown. Tests apply steps through
 * BoardFixture, where the engine's state changes at once, then call Drain or run frames and
 * compare engine, saved board and views. The later tests cover failing visualizers, the freeze
 * guard that abandons a stuck run, disposal and the level start report. A small step class and its
 * visualizer at the end stand for steps the board does not know by itself.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Platform.Injection;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class StepQueueTests
{
    /// <summary>
    /// Compared as a whole message, so a change to the board's wording has to be repeated here.
    /// </summary>
    private const string IdentityError = "Can't start new visualization queue because initial queue state in ReplaceCellStep isn't equal to current board state";

    [Fact]
    public void TheOpeningGridIsShownCommittedAndEveryRegularCellHasItsView()
    {
        using var board = new BoardFixture();
        var opening = board.Session.State;
        board.Open();

        // Opening commits steps of its own, so the saved board is a new object by now and the same
        // one the engine holds.
        Assert.NotSame(opening, board.Session.State);
        Assert.Same(board.Game.State, board.Session.State);
        Assert.True(board.Board.IsGridInitialized);
        AssertViewsMatch(board);
        Assert.DoesNotContain(board.Messages, m => m.Contains("Can't"));
    }

    [Fact]
    public void StepsAreShownOnePerFrameAndTheSavedBoardAdvancesOnlyAsEachIsShown()
    {
        using var board = new BoardFixture();
        board.Open();
        var shown = new List<(int Frame, bool Committed)>();
        // The identity check runs inside the callback, which shows that a step's final state is
        // already saved when the event is raised.
        board.Board.OnVisualizationStepFinished += step => shown.Add((board.Host.Time.FrameCount, ReferenceEquals(board.Session.State, step.Final)));
        var before = board.Session.State;

        var coords = board.RegularCoords.Take(3).ToList();
        // Each step starts from the state the previous one left in the engine, so the three form
        // an unbroken sequence for the queue.
        foreach (var c in coords) board.Apply(ReplaceCellStep.CalculateStep(board.Config, board.Game.State, c, CellType.Bomb));

        // The engine is done at once; the saved board has not moved yet.
        Assert.Same(before, board.Session.State);
        board.Drain();

        Assert.Equal(3, shown.Count);
        Assert.All(shown, s => Assert.True(s.Committed));
        // Pairs each step with the next: three steps give two pairs, and each frame number must be
        // strictly greater than the one before.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second.Frame > p.First.Frame), "two steps were shown in one frame");
        Assert.Same(board.Game.State, board.Session.State);
        Assert.All(coords, c => Assert.Equal(CellType.Bomb, board.Board.CellsContainer[c].CellType));
    }

    [Fact]
    public void AStepThatDoesNotStartFromTheSavedBoardIsSkippedLoggedAndNotCommitted()
    {
        using var board = new BoardFixture();
        board.Open();
        var saved = board.Session.State!;
        var shown = 0;
        board.Board.OnVisualizationStepFinished += _ => shown++;
        var coord = board.RegularCoords.First();

        // Equal in content, but not the saved board itself.
        board.Apply(ReplaceCellStep.CalculateStep(board.Config, saved.Clone(), coord, CellType.Bomb));
        // A start state is matched by reference, so a clone with the same content is refused. The
        // tile keeps its look and no finished event is raised.
        board.Drain();

        Assert.Contains(IdentityError, board.Messages);
        Assert.Same(saved, board.Session.State);
        Assert.Equal(0, shown);
        Assert.NotEqual(CellType.Bomb, board.Board.CellsContainer[coord].CellType);
    }

    [Fact]
    public void AStepWhoseVisualizerFailsIsLoggedCountedAndTheQueueGoesOnWithTheViewsMended()
    {
        using var board = new BoardFixture();
        board.Open();
        var finished = 0;
        board.Board.OnVisualizationFinished += () => finished++;
        var shown = new List<MergesStep>();
        board.Board.OnVisualizationStepFinished += shown.Add;

        // The tests' own step has no visualizer; the falls and refills after it do.
        board.Act(() => ClearTile(board));
        board.Drain();

        Assert.Contains(board.Messages, m => m.Contains("Can't find visualizer for"));
        Assert.True(finished >= 1);
        // The step without a visualizer is still reported as finished and its state saved;
        // otherwise the falls after it would not start from the saved board.
        Assert.IsType<ClearTileStep>(shown[0]);
        Assert.True(shown.Count > 1);
        Assert.Same(board.Game.State, board.Session.State);
        // The cleared tile's view was never taken off by a visualizer, so the mending may need
        // some frames after the queue is empty.
        Assert.True(board.Host.RunUntil(() => board.Board.CellsContainer.Count() == board.RegularCoords.Count(), 120));
        AssertViewsMatch(board);
    }

    [Fact]
    public void AVisualizerRegisteredByAnotherInstallerShowsItsStepClassAndTheClassesDerivedFromIt()
    {
        using var board = new BoardFixture();
        board.Open();
        var shown = new List<MergesStep>();
        // Must run before the step is applied, so that its visualizer is found when the queue
        // reaches it.
        new ClearingVisualizers(shown).InstallInto(board.Container);

        board.Act(() => ClearTile(board));
        board.Drain();

        // Only RemoveCleared writes to this list, so one entry proves that the registration for
        // ClearingStep also served the derived ClearTileStep. The falls and refills use the
        // board's own visualizers.
        Assert.IsType<ClearTileStep>(Assert.Single(shown));
        Assert.DoesNotContain(board.Messages, m => m.Contains("Can't find visualizer"));
        Assert.Same(board.Game.State, board.Session.State);
        AssertViewsMatch(board);
    }

    [Fact]
    public void AStepClassTakesOneVisualizerAndASecondIsRefusedWhenItsInstallerRuns()
    {
        using var board = new BoardFixture();
        var installer = new ClearingVisualizers([]);
        installer.InstallInto(board.Container);

        // The first installation took ClearingStep, so running the same installer on the same
        // container again must throw, not replace the entry.
        var error = Assert.Throws<InvalidOperationException>(() => installer.InstallInto(board.Container));
        Assert.Equal("A visualizer for ClearingStep is already registered", error.Message);
    }

    [Fact]
    public void AFrozenRunIsReportedAndTheBoardRebuiltFromTheSavedBoardDroppingWhatWasNeverShown()
    {
        // The short timeout lets the guard act within a few frames, while the delay of 30 below
        // would hold the queue far longer.
        using var board = new BoardFixture(failStepTimeout: 0.5f);
        board.Open();
        var saved = board.Session.State!;
        var coord = board.RegularCoords.First();
        var original = saved[coord].CellType;

        board.Apply(DelayedStep.CalculateStep(board.Config, board.Game.State, 30f));
        // Queued behind the stuck step, so the engine already has the bomb but the saved board
        // does not.
        board.Apply(ReplaceCellStep.CalculateStep(board.Config, board.Game.State, coord, CellType.Bomb));
        board.Host.RunFrames(45);
        board.Drain();

        Assert.Contains(board.Messages, m => m.StartsWith("game_freezes"));
        Assert.Single(board.Sent.Events, e => e.Name == "game_freezes");
        Assert.DoesNotContain(board.Messages, m => m.StartsWith("Can't start new visualization queue"));
        Assert.Same(board.Game.State, board.Session.State);
        Assert.NotSame(saved, board.Session.State);
        // The engine goes back to the saved board too, so the bomb is lost from the game and not
        // merely from the views.
        Assert.Equal(original, board.Game.State[coord].CellType);
        Assert.True(board.Board.IsGridInitialized);
        AssertViewsMatch(board);
    }

    [Fact]
    public void AStepOfARunAbandonedByTheFreezeGuardNeverWritesTheBoardAndTheNextMoveIsAccepted()
    {
        using var board = new BoardFixture(failStepTimeout: 0.5f);
        board.Open();
        // A delay of 2 against a timeout of 0.5: the step is abandoned first, yet would still end
        // within the frames run later.
        var stuck = DelayedStep.CalculateStep(board.Config, board.Game.State, 2f);
        var written = new List<MergesStep>();
        board.Board.OnVisualizationStepFinished += written.Add;

        board.Apply(stuck);
        Assert.True(board.Host.RunUntil(() => board.Messages.Exists(m => m.StartsWith("game_freezes")), 120));
        board.Drain();
        // Taken after the rebuild, so that a late write by the abandoned step would show as a
        // different object.
        var rebuilt = board.Session.State;
        // Long past the moment the abandoned step would have ended.
        board.Host.RunFrames(3 * 60);

        Assert.Same(rebuilt, board.Session.State);
        Assert.DoesNotContain(stuck, written);
        // A fresh move shows that the rebuilt board and the engine share one state again; if they
        // did not, the step would be refused.
        var coord = board.RegularCoords.First();
        board.Apply(ReplaceCellStep.CalculateStep(board.Config, board.Game.State, coord, CellType.Bomb));
        board.Drain();
        Assert.DoesNotContain(board.Messages, m => m.StartsWith("Can't start new visualization queue"));
        Assert.Same(board.Game.State, board.Session.State);
        Assert.Equal(CellType.Bomb, board.Board.CellsContainer[coord].CellType);
    }

    [Fact]
    public void ARunIsNeverResetWhenTheSessionCannotContinue()
    {
        using var board = new BoardFixture(failStepTimeout: 0.5f);
        board.Open();
        // With this off the guard leaves a slow run alone, so the same timeout must produce
        // neither a report nor a rebuild.
        board.Session.CanContinue = false;
        // Asked for while nothing is being shown, so this wait is complete, unlike the one taken
        // after the step is applied.
        var run = board.Board.WaitVisualizing();

        board.Apply(DelayedStep.CalculateStep(board.Config, board.Game.State, 2f));
        var waiting = board.Board.WaitVisualizing();
        // Long enough to pass the timeout of 0.5 but not the delay of 2, so the run is overdue and
        // still going when it is checked.
        board.Host.RunFrames(90);

        Assert.True(run.IsCompleted);
        Assert.False(waiting.IsCompleted);
        Assert.DoesNotContain(board.Messages, m => m.StartsWith("game_freezes"));
        board.Drain();
        Assert.True(waiting.IsCompletedSuccessfully);
    }

    [Fact]
    public void DisposingDuringARunCancelsItsWaitAndStopsItsWatchdog()
    {
        using var board = new BoardFixture(failStepTimeout: 0.3f);
        board.Open();
        board.Apply(DelayedStep.CalculateStep(board.Config, board.Game.State, 5f));
        var waiting = board.Board.WaitVisualizing();
        board.Host.RunFrames(2);

        // Disposal comes in the middle of the delay. The 60 frames after it pass the timeout of
        // 0.3, so a watchdog still running would report a freeze.
        board.Act(board.Board.Dispose);
        board.Host.RunFrames(60);

        // Whoever awaits the run gets a cancellation, not an endless wait or a false success.
        Assert.True(waiting.IsCanceled);
        Assert.Null(board.Board.Visualizing.Value);
        Assert.DoesNotContain(board.Messages, m => m.StartsWith("game_freezes"));
        // Not the last sub-level: the views stay on screen, frozen.
        Assert.Empty(board.Board.CellsContainer);
        Assert.NotEmpty(board.Board.CellsContainer.FrozenItems);
    }

    [Fact]
    public void OnlyARealStepStartsTheLevelReportingItOnceAndAskingForItsCampaignOnce()
    {
        using var board = new BoardFixture();
        // The first two numbers are zero-based and reported one higher: 4 becomes "5" and 1
        // becomes "2". The attempts (3) and the highest level (5) go out unchanged.
        board.Session.Report = new LevelReport(4, 1, 3, 5, LevelMode.Repeat, LevelSourceType.Restart, ComplexityType.Hard);
        board.Open();
        // Opening shows steps as well, but they must not count as the player's start.
        Assert.False(board.Session.LevelStarted);
        Assert.Empty(board.Sent.Events);

        board.Apply(ReplaceCellStep.CalculateStep(board.Config, board.Game.State, board.RegularCoords.First(), CellType.Bomb));
        board.Apply(ReplaceCellStep.CalculateStep(board.Config, board.Game.State, board.RegularCoords.Last(), CellType.Bomb));

        // Checked without draining: the start is registered when the step is applied, not when it
        // is shown, and the second step adds no second event.
        Assert.True(board.Session.LevelStarted);
        var started = Assert.Single(board.Sent.Events);
        Assert.Equal("level_started", started.Name);
        Assert.Equal(
            [new("level_number", "5"), new("sub_level_number", "2"), new("level_attempts", "3"), new("source", "level_failed"),
                new("level_max", "5"), new("level_mode", "repeat"), new("tag", "hard")],
            started.Parameters);
        // The campaign is looked at only after two more frames, and two steps must still have
        // asked for it once.
        board.Host.RunFrames(2);
        Assert.Equal(["level_started"], board.Campaigns.Asked);
    }

    /// <summary>Registers a visualizer for every inventory booster that takes the destroyed cells' views off the board.</summary>
    /// <summary>Empties the first tile through a step of the tests' own, then lets the board fall and refill.</summary>
    private static void ClearTile(BoardFixture board)
    {
        var step = new ClearTileStep(board.Config, board.Game.State, board.FirstOf(c => c.IsTile));
        board.Game.ApplyStep(step, MergesAction.Recordable);
        // Without this the cleared cell would stay empty; the falls and refills it adds are the
        // further steps the tests expect to see.
        board.Game.NormalizeGrid(MergesAction.None);
    }

    /// <summary>A step class the board has no visualizer for, with a derived class to show through it.</summary>
    private abstract class ClearingStep(IMergesConfig config, MergesState initial) : MergesStep(config, initial)
    {
        public List<(int X, int Y)> Cleared { get; } = [];

        /// <summary>
        /// True as soon as a coordinate is recorded, which ClearTileStep does in its constructor.
        /// </summary>
        public override bool MakeSense => Cleared.Count > 0;
    }

    private sealed class ClearTileStep : ClearingStep
    {
        public ClearTileStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
            : base(config, initial)
        {
            // Borrows the final state of a replacement with Empty, so the engine sees an ordinary
            // result while the step's class stays unknown to the board.
            Final = ReplaceCellStep.CalculateStep(config, initial, coord, CellType.Empty).Final;
            Cleared.Add(coord);
        }
    }

    /// <summary>
    /// Registers for the abstract class, and hands the shared list to each visualizer so that a
    /// test can read which steps passed through it.
    /// </summary>
    private sealed class ClearingVisualizers(List<MergesStep> shown) : Installer
    {
        public override void InstallBindings() =>
            Container.Resolve<StepVisualizers>().Register<ClearingStep>((board, step) => new RemoveCleared(board, step, shown));
    }

    private sealed class RemoveCleared(IMergesBoard board, ClearingStep step, List<MergesStep> shown) : VisualizeStep<ClearingStep>(board, step)
    {
        public override Task Apply()
        {
            shown.Add(Step);
            // Coordinates without a view are skipped, and the completed task lets the queue go on
            // without waiting for an animation.
            foreach (var coord in Step.Cleared.Where(CellsContainer.HasValue)) CellsContainer.Remove(coord);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The equal count rules out leftover views, the second check compares each cell's type, and
    /// the third looks up each view's coordinate and compares positions. Z is copied from the view,
    /// so its depth is not judged.
    /// </summary>
    private static void AssertViewsMatch(BoardFixture board)
    {
        var cells = board.Board.CellsContainer;
        Assert.Equal(board.RegularCoords.Count(), cells.Count());
        Assert.All(board.RegularCoords, c => Assert.Equal(board.Game.State[c].CellType, cells[c].CellType));
        Assert.All(cells, view => Assert.Equal(board.Settings.GetCellPosition(cells[view]) with { Z = view.PositionZ }, view.Transform.Position));
    }
}
