/*
 * Checks how a scenario runs its steps in order, keeps its record up to date and ends by
 * completing, failing, being disposed or losing its scene. Most tests build manual steps, pass
 * them to Start, which subscribes to the completion, applies the scenario and runs two frames, and
 * then finish or fail steps by hand. Combined wraps sub-steps into one top-level step for the
 * tests on skipping, popups and disposal. Applied and Disposed counts on the steps show what ran,
 * while _info shows what would be remembered. The last test uses a real board instead of the
 * shared fixture.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Tests.Puzzle.Board;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class ScenarioTests : IDisposable
{
    private readonly TutorialFixture _f = new();
    /// <summary>
    /// Has no scripts, so it starts nothing by itself; the tests create the scenarios and pass it
    /// in.
    /// </summary>
    private readonly ScriptedManager _manager;
    private readonly TutorialInfo _info;
    /// <summary>
    /// Filled through the subscription in Start, so scenarios built in any other way do not appear
    /// here.
    /// </summary>
    private readonly List<BaseTutorialScenario> _completed = [];

    public ScenarioTests()
    {
        _manager = _f.Manager(new ScriptedManager([]));
        _info = _f.Record(TutorialType.FirstLevel);
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scenario_without_steps_marks_its_record_done_before_it_tells_anyone(bool inLevel)
    {
        // Set beforehand, so that finding it null at completion proves it was cleared.
        _info.CurrentState = _f.Game.State.Clone();
        BaseTutorialScenario scenario = inLevel ? new ScriptedScenario(_f, _manager, _info) : new ScriptedMenuScenario(_manager, _info, _f.Token);
        var seen = new List<bool>();
        // The record is examined inside the event, so the stored value shows its state at that
        // moment and not after Apply has returned.
        scenario.OnComplete += s => seen.Add(s.Info is { Completed: true, InitialState: null, CurrentState: null });

        _f.Run(scenario.Apply);

        // A single entry also proves that the completion was raised once.
        Assert.Equal([true], seen);
    }

    [Fact]
    public void Each_step_records_its_id_and_a_copy_of_the_board_before_it_runs()
    {
        var first = ManualStep.Done("step_01");
        var second = ManualStep.Done("step_02");
        var seen = new List<(string Part, object? Board)>();
        // Reads the record from within the step, which proves that the part and the board copy
        // were written before the step ran.
        first.OnApply = () => seen.Add((_info.CurrentPart, _info.CurrentState));
        second.OnApply = () => seen.Add((_info.CurrentPart, _info.CurrentState));
        var scenario = Start(first, second);

        Assert.Equal(["step_01", "step_02"], seen.Select(s => s.Part));
        // Each step must get a copy of its own, and neither may be the live board state, which
        // would change under the record.
        Assert.NotSame(seen[0].Board, seen[1].Board);
        Assert.DoesNotContain(seen, s => s.Board is null || ReferenceEquals(s.Board, _f.Game.State));
        Assert.Equal([scenario], _completed);
        Assert.True(_info.Completed);
        Assert.Equal("step_02", _info.CurrentPart);
    }

    [Fact]
    public void A_board_copy_saved_by_an_earlier_run_is_kept()
    {
        var earlier = _f.Game.State.Clone();
        _info.InitialState = earlier;

        Start(new ManualStep("step_01"));

        Assert.Same(earlier, _info.InitialState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disposed_scenario_runs_nothing_more_even_when_its_wait_ends_later(bool heldByPopup)
    {
        var first = new ManualStep("step_01");
        var second = ManualStep.Done("step_02");
        if (heldByPopup) _f.Blocking.Open();
        // With the popup open the run stops before the first step is applied; without it the run
        // waits inside that step.
        var scenario = Start(first, second);

        scenario.Dispose();
        // The wait ends after the dispose: a step that ignores its dispose, a popup that closes.
        first.Finish();
        // Also called in the case where the popup was never opened, so both cases go through the
        // same sequence.
        _f.Blocking.Close();
        _f.Frames(5);

        Assert.Equal(heldByPopup ? 0 : 1, first.Applied);
        Assert.Equal(0, second.Applied);
        // Not an exact count, since a step that was running can be disposed both with the scenario
        // and when its own wait ends.
        Assert.True(first.Disposed >= 1);
        Assert.Equal(1, second.Disposed);
        Assert.Empty(_completed);
        // The part is written when a step is about to run, so a scenario held by a popup leaves it
        // empty and the lesson still counts as unstarted.
        Assert.Equal(heldByPopup ? "" : "step_01", _info.CurrentPart);
        Assert.False(_info.Completed);
        Assert.Null(scenario.Steps);
    }

    [Fact]
    public void A_failing_step_ends_its_scenario_with_the_error_logged_and_the_record_left_open()
    {
        var first = new ManualStep("step_01");
        var second = ManualStep.Done("step_02");
        Start(first, second);

        first.Fail(new InvalidOperationException("the hand is gone"));
        _f.Frames(3);

        Assert.Contains(_f.Messages, m => m.Contains("the hand is gone"));
        Assert.Equal(0, second.Applied);
        Assert.Empty(_completed);
        // Still active, because a failure is not a completion.
        Assert.True(_info.IsActive);
    }

    [Fact]
    public void A_cancelled_scene_ends_the_run_once_the_step_it_waits_for_ends()
    {
        var first = new ManualStep("step_01");
        var second = ManualStep.Done("step_02");
        Start(first, second);

        _f.CancelScene();
        _f.Frames(3);
        // The manual step does not react to the cancelled token, so the run stays in it until this
        // call and must then stop instead of going on.
        first.Finish();
        _f.Frames(3);

        Assert.Equal(0, second.Applied);
        Assert.Empty(_completed);
    }

    [Fact]
    public void A_skip_step_ends_its_combined_step_and_the_scenario_goes_on()
    {
        // The skip step is third of five: the two before it run and the two after it do not.
        // OfType below leaves it out, hence four numbers in each expected list.
        TutorialStep[] subs = [ManualStep.Done(), ManualStep.Done(), new ManualSkipStep(true), ManualStep.Done(), ManualStep.Done()];
        var next = ManualStep.Done("step_02");
        Start(s => [Combined(s, subs), next]);

        Assert.Equal([1, 1, 0, 0], subs.OfType<ManualStep>().Select(s => s.Applied));
        Assert.Equal(1, next.Applied);
        // Once when each finished and once with the combined step; those never run only with it.
        Assert.Equal([2, 2, 1, 1], subs.OfType<ManualStep>().Select(s => s.Disposed));
        // Like the finished sub-steps, it is disposed once after running and once with the
        // combined step.
        Assert.Equal(2, ((ManualSkipStep)subs[2]).Disposed);
        Assert.True(_info.Completed);
    }

    [Fact]
    public void A_skip_step_that_does_not_skip_lets_the_rest_run()
    {
        var last = ManualStep.Done();
        Start(s => [Combined(s, new ManualSkipStep(false), last)]);

        Assert.Equal(1, last.Applied);
    }

    [Fact]
    public void A_foreign_popup_holds_back_top_level_steps_and_sub_steps_but_an_allowed_one_does_not()
    {
        var first = new ManualStep();
        var second = ManualStep.Done();
        var last = ManualStep.Done("step_02");
        _f.Blocking.Open();
        Start(s => [Combined(s, first, second), last]);
        Assert.Equal(0, first.Applied);

        // One popup closes and the allowed one opens before any frame runs, so the step has to
        // start with a popup on screen.
        _f.Blocking.Close();
        _f.Allowed.Open();
        _f.Frames(2);
        Assert.Equal(1, first.Applied);

        // Opened while the first sub-step is running. That step may finish, but the check before
        // the next sub-step has to hold.
        _f.Blocking.Open();
        first.Finish();
        _f.Frames(5);
        Assert.Equal(0, second.Applied);

        _f.Blocking.Close();
        _f.Frames(3);
        Assert.Equal((1, 1), (second.Applied, last.Applied));
    }

    [Fact]
    public void A_combined_step_disposed_mid_run_disposes_what_is_left_and_starts_nothing_more()
    {
        var first = new ManualStep();
        var second = ManualStep.Done();
        var scenario = Start(s => [Combined(s, first, second)]);

        scenario.Dispose();
        // Ends the wait after the dispose; the second sub-step would start here if the loop were
        // still going.
        first.Finish();
        _f.Frames(3);

        Assert.Equal(0, second.Applied);
        Assert.True(first.Disposed >= 1);
        Assert.Equal(1, second.Disposed);
    }

    [Fact]
    public void An_in_level_combined_step_lets_the_board_show_a_sub_step_s_move_before_the_next_one()
    {
        using var board = new BoardFixture();
        board.Open();
        var manager = new ScriptedManager([]);
        manager.Construct(SectionFor(), new Dunmere.Game.Ui.Registry.PanelHelper());
        var info = new TutorialInfo(TutorialType.FirstLevel, []);
        var merge = new ManualStep();
        merge.OnApply = () =>
        {
            // The merge and the finish happen in the same call, so without a wait for the board
            // the next sub-step could start before the move has been shown.
            board.Game.MergeCells(Dunmere.Game.Tools.DevScenes.Board.DemoChains.Longest(board.Game.State, 3));
            merge.Finish();
        };
        var shownBefore = new List<bool>();
        var next = ManualStep.Done();
        // A null value means that the board is not showing a move, so true records that the merge
        // had been played out.
        next.OnApply = () => shownBefore.Add(board.Board.Visualizing.Value is null);
        var scenario = new ScriptedScenario(board.Game, manager, info, default, s =>
            [new CombineTutorialStep("step_01", manager, (TutorialScenario)s, board.Board, default).AddStep(merge).AddStep(next)]);

        board.Act(scenario.Apply);
        // The limit of 600 makes a stuck scenario fail the test instead of hanging it.
        Assert.True(board.Host.RunUntil(() => info.Completed, 600));

        Assert.Equal([true], shownBefore);
    }

    /// <summary>
    /// A fresh section with its own records, for the test whose manager is constructed outside the
    /// fixture.
    /// </summary>
    private static Dunmere.Game.Puzzle.Content.Tutorial SectionFor()
    {
        var section = new Dunmere.Game.Puzzle.Content.Tutorial();
        section.Construct(new General(), new TutorialConfig());
        return section;
    }

    /// <summary>
    /// To the scenario the result is one step with the id step_01, whatever number of sub-steps it
    /// holds, and they run in the order given.
    /// </summary>
    private CombineTutorialMenuStep Combined(BaseTutorialScenario scenario, params TutorialStep[] subs)
    {
        var combined = new CombineTutorialMenuStep("step_01", _manager, scenario, _f.Token);
        foreach (var sub in subs) combined.AddStep(sub);
        return combined;
    }

    private ScriptedScenario Start(params TutorialStep[] steps) => Start(_ => steps);

    private ScriptedScenario Start(Func<ScriptedScenario, IEnumerable<TutorialStep>> steps)
    {
        var scenario = new ScriptedScenario(_f.Game, _manager, _info, _f.Token, steps);
        // Subscribed before Apply, because a scenario whose steps are already done may complete
        // during that call.
        scenario.OnComplete += _completed.Add;
        _f.Run(scenario.Apply);
        // Lets steps that are already finished run through, so callers can assert on the outcome
        // at once.
        _f.Frames(2);
        return scenario;
    }
}
