using Dunmere.Game.Metagame.Tutorial;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>A scenario plays from its saved step, stores each step's number before running it, and holds the back key while it plays.</summary>
public sealed class TutorialScenarioPlayerTests : IDisposable
{
    private static readonly (int, TaskResult)[] Steps = [(0, TaskResult.MoveNext), (1, TaskResult.MoveNext), (2, TaskResult.MoveNext), (99, TaskResult.Exit)];

    private readonly ScenarioFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, null, new[] { 0, 1, 2, 99 }, 99)]
    [InlineData(99, null, new[] { 99 }, 99)]
    [InlineData(1, null, new[] { 1, 2, 99 }, 99)]
    // A number in no step, as a step of the other list after the configuration changed: not even the finish runs.
    [InlineData(7, null, new int[0], 7)]
    // The initialisation moves the saved step before the steps are skipped to it.
    [InlineData(0, 2, new[] { 2, 99 }, 99)]
    public void The_steps_run_from_the_saved_one_to_the_finish(int saved, int? initializeTo, int[] ran, int left)
    {
        var scenario = new ScriptedScenario(Steps) { CurrentStep = saved, InitializeTo = initializeTo };

        var play = _game.Play(scenario);

        Assert.True(play.IsCompletedSuccessfully);
        Assert.Equal(ran, scenario.Ran);
        Assert.Equal((left, 1, false), (scenario.CurrentStep, scenario.Disposed, _game.BackButton.ForceBlockIndependent));
    }

    [Fact]
    public void A_step_that_exits_keeps_its_number_and_the_steps_after_it_do_not_run()
    {
        var scenario = new ScriptedScenario((0, TaskResult.MoveNext), (1, TaskResult.Exit), (2, TaskResult.MoveNext), (99, TaskResult.Exit));

        _game.Play(scenario);

        Assert.Equal([0, 1], scenario.Ran);
        Assert.Equal(1, scenario.CurrentStep);
    }

    [Fact]
    public void The_back_key_is_dead_while_a_step_waits_and_answers_again_once_the_play_ends()
    {
        var scenario = new ScriptedScenario(Steps) { Waiting = 1 };
        var play = _game.Play(scenario);
        // Saved before the step runs: a kill now resumes at this step.
        Assert.Equal(1, scenario.CurrentStep);

        _game.PressBack();
        Assert.Equal(0, _game.BackPresses);

        scenario.Gate.SetResult();
        _game.Host.RunFrames(2);
        Assert.True(play.IsCompletedSuccessfully);
        _game.PressBack();
        Assert.Equal(1, _game.BackPresses);
    }

    [Fact]
    public void A_step_that_throws_ends_the_play_with_its_failure_and_still_frees_the_back_key_and_the_scenario()
    {
        var scenario = new ScriptedScenario(Steps) { Waiting = 1, Throwing = 1 };
        var play = _game.Play(scenario);

        scenario.Gate.SetResult();
        _game.Host.RunFrames(2);

        Assert.IsType<InvalidOperationException>(play.Exception?.InnerException);
        Assert.Equal([0, 1], scenario.Ran);
        Assert.Equal((1, 1), (scenario.CurrentStep, scenario.Disposed));
        Assert.False(_game.BackButton.ForceBlockIndependent);
        _game.PressBack();
        Assert.Equal(1, _game.BackPresses);
    }
}
