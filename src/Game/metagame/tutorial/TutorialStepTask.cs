namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>One numbered step of a scenario; its task starts only when the step is reached.</summary>
public readonly record struct TutorialStepTask(int Step, Func<Task<TaskResult>> Task)
{
    public static implicit operator TutorialStepTask((int Step, Func<Task<TaskResult>> Task) pair) => new(pair.Step, pair.Task);

    public static implicit operator TutorialStepTask((NewUserStep Step, Func<Task<TaskResult>> Task) pair) => new((int)pair.Step, pair.Task);

    public static implicit operator TutorialStepTask((ChooseCatStep Step, Func<Task<TaskResult>> Task) pair) => new((int)pair.Step, pair.Task);

    public static implicit operator TutorialStepTask((CatActionStep Step, Func<Task<TaskResult>> Task) pair) => new((int)pair.Step, pair.Task);
}
