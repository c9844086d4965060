using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>A headless host with the metagame's back key, whose listener counts the presses that reach it.</summary>
internal sealed class ScenarioFixture : IDisposable
{
    private readonly LogCapture _log = new();

    public ScenarioFixture()
    {
        _log.Host.RunAsMainLoop(() =>
        {
            BackButton = new SceneObject("Back").AddComponent<AndroidBackButtonListener>();
            BackButton.AddListener(() => BackPresses++);
        });
    }

    public GameHost Host => _log.Host;

    public AndroidBackButtonListener BackButton { get; private set; } = null!;

    public int BackPresses { get; private set; }

    public IEnumerable<string> Errors => _log.Lines(LogType.Error);

    /// <summary>Starts <paramref name="start"/> on the main loop, where the game's awaits resume.</summary>
    public Task Start(Func<Task> start)
    {
        Task task = null!;
        Host.RunAsMainLoop(() => task = start());
        return task;
    }

    public Task Play(ITutorialScenario scenario) => Start(() => new TutorialScenarioPlayer(BackButton).PlayScenario(scenario));

    public void PressBack()
    {
        Host.Headless!.Back();
        Host.RunFrames(2);
    }

    public void Dispose() => _log.Dispose();
}

/// <summary>
/// A scenario of steps numbered as given, each recorded as it runs and answering its result; a step may wait for
/// its gate, throw, or the initialisation may move the saved step.
/// </summary>
internal sealed class ScriptedScenario(params (int Step, TaskResult Result)[] steps) : ITutorialScenario, IInitializable, IDisposable
{
    public int CurrentStep { get; set; }

    public List<int> Ran { get; } = [];

    /// <summary>The step numbered so waits for <see cref="Gate"/> before it answers.</summary>
    public int? Waiting { get; init; }

    public TaskCompletionSource Gate { get; } = new();

    public int? Throwing { get; init; }

    public int? InitializeTo { get; init; }

    public int Disposed { get; private set; }

    public IEnumerable<TutorialStepTask> GetStepsQueue() => steps.Select(s => new TutorialStepTask(s.Step, () => Run(s.Step, s.Result)));

    public void Initialize()
    {
        if (InitializeTo is { } step) CurrentStep = step;
    }

    public void Dispose() => Disposed++;

    private async Task<TaskResult> Run(int step, TaskResult result)
    {
        Ran.Add(step);
        if (step == Waiting) await Gate.Task;
        if (step == Throwing) throw new InvalidOperationException("the step broke");
        return result;
    }
}
