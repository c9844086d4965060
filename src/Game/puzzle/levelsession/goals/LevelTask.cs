using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Levels;
using R3;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>
/// Base of the goal kinds. The progress lives in the session, so a continued level resumes it; the goal
/// only moves it: logically when the engine has resolved a step, visually when the board shows it.
/// </summary>
public abstract class LevelTask<T>(int subLevel, int index, T data) : ILevelTask where T : TaskData
{
    private Session _session = null!;
    private IDisposable? _subscriber;

    public T Data { get; } = data;
    TaskData ILevelTask.Data => Data;
    public int Index { get; } = index;
    public int SubLevel { get; } = subLevel;

    /// <summary>What one counted cell or overlay adds to either progress.</summary>
    public int PointPerElement { get; protected set; } = 1;

    public TaskProgress TaskProgress => _session.GetTaskProgresses(SubLevel)[Index];

    public event Action<ILevelTask, int>? OnChangeProgress;

    [Inject]
    public void Construct(Session session) => _session = session;

    /// <summary>Shows what was already reached, then reports every later visual change.</summary>
    public virtual void Initialize()
    {
        var progress = TaskProgress;
        progress.VisualizeProgress.Value = progress.Progress.Value;
        _subscriber = progress.VisualizeProgress.Subscribe(value => OnChangeProgress?.Invoke(this, value));
    }

    public virtual void Dispose()
    {
        _subscriber?.Dispose();
        _subscriber = null;
        var progress = TaskProgress;
        progress.VisualizeProgress.Value = progress.Progress.Value;
    }

    /// <summary>Logical progress only grows, and stops once the goal is complete on both counts.</summary>
    public void SetProgress(int value)
    {
        var progress = TaskProgress;
        if (!progress.IsComplete() && progress.Progress.Value < value) progress.Progress.Value = value;
    }

    public void UpdateVisualizeProgress(int value)
    {
        var progress = TaskProgress;
        if (progress.VisualizeProgress.Value < progress.CompleteValue || progress.IsEndless) progress.VisualizeProgress.Value = value;
    }

    protected void CountLogical() => SetProgress(TaskProgress.Progress.Value + PointPerElement);

    protected void CountVisual() => UpdateVisualizeProgress(TaskProgress.VisualizeProgress.Value + PointPerElement);
}
