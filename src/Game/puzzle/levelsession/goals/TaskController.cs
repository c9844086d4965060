using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>
/// The live goals of the sub-level being played. The goals are done once every goal that is not endless
/// is met on both counts (a sub-level with endless goals also when the moves run out), and the session
/// is told only after the goal bar has shown the last change.
/// </summary>
public sealed class TaskController : ILevelTasks
{
    private readonly List<ILevelTask> _tasks = [];
    private readonly List<ILevelTask> _visualizingTasks = [];
    private Session _session = null!;
    private General _general = null!;
    private DiContainer _container = null!;
    private LevelProgressController _levelProgressController = null!;
    private bool _allTasksCompleted;
    private bool _completionRaised;

    /// <summary>A goal's visual progress changed; the goal bar shows it and then calls <see cref="OnTaskVisualizingEnd"/>.</summary>
    public event Action<ILevelTask, int>? OnTaskChanged;

    /// <summary>The goals are done and every change has been shown; raised once per sub-level.</summary>
    public event Action? OnAllTasksCompleted;

    /// <summary>True while visual progress is brought level with the engine's count; such a change is shown without a flight.</summary>
    public bool IsCatchingUp { get; private set; }

    [Inject]
    public void Construct(Session session, General general, DiContainer container, LevelProgressController levelProgressController)
    {
        _session = session;
        _general = general;
        _container = container;
        _levelProgressController = levelProgressController;
    }

    /// <summary>Builds the current sub-level's goals over its saved progress.</summary>
    public void Initialize()
    {
        var subLevel = _general.CurrentSubLevel.Value;
        var goals = _levelProgressController.GetLevelTasks();
        var saved = SavedProgress(subLevel, goals);
        for (var i = 0; i < goals.Count; i++)
        {
            if (Create(subLevel, i, goals[i]) is not { } task)
            {
                Skip(subLevel, i, goals[i], saved[i]);
                continue;
            }

            _container.Inject(task);
            task.Initialize();
            _tasks.Add(task);
        }

        foreach (var task in _tasks) task.OnChangeProgress += ChangeTaskProgress;
        _allTasksCompleted = false;
        _completionRaised = false;
    }

    public void Dispose()
    {
        foreach (var task in _tasks)
        {
            task.OnChangeProgress -= ChangeTaskProgress;
            task.Dispose();
        }

        _visualizingTasks.Clear();
        _tasks.Clear();
    }

    /// <summary>Whether the goals are done; once they are, they stay done until the next sub-level.</summary>
    public bool TryCompleteTasks()
    {
        if (_allTasksCompleted) return true;
        if (!_session.SubLevelTaskCompleted()) return false;
        _allTasksCompleted = true;
        return true;
    }

    /// <summary>For the end of a replay: tells the session at once when no change is still being shown.</summary>
    public void TryNotifyTasksCompleted()
    {
        if (_visualizingTasks.Count == 0) RaiseCompleted();
    }

    public void OnTaskVisualizingEnd(ILevelTask task)
    {
        _visualizingTasks.Remove(task);
        if (_visualizingTasks.Count == 0) RaiseCompleted();
    }

    public ILevelTask? GetLevelTaskByCellType(CellType cellType) =>
        _tasks.FirstOrDefault(task => task.Data is ITaskDataWithCellType data && data.CellType == cellType);

    /// <summary>
    /// Brings every visual progress up to the logical one, capped at the goal's target. A count the board
    /// could not show, its view already gone, would otherwise leave a met goal unmet. Call when the board is idle.
    /// </summary>
    public void CatchUpVisualizeProgress()
    {
        IsCatchingUp = true;
        try
        {
            // Indexed: a change may end the sub-level from inside its handlers.
            for (var i = 0; i < _tasks.Count; i++)
            {
                var progress = _tasks[i].TaskProgress;
                var reached = progress.IsEndless ? progress.Progress.Value : Math.Min(progress.Progress.Value, progress.CompleteValue);
                if (progress.VisualizeProgress.Value < reached) progress.VisualizeProgress.Value = reached;
            }
        }
        finally
        {
            IsCatchingUp = false;
        }
    }

    private void ChangeTaskProgress(ILevelTask task, int progressValue)
    {
        if (progressValue == 0 || _allTasksCompleted) return;
        _visualizingTasks.Add(task);
        TryCompleteTasks();
        OnTaskChanged?.Invoke(task, progressValue);
    }

    // The last change landing and the end of a replay both report completion; the sub-level ends once.
    private void RaiseCompleted()
    {
        if (!_allTasksCompleted || _completionRaised) return;
        _completionRaised = true;
        OnAllTasksCompleted?.Invoke();
    }

    private static ILevelTask? Create(int subLevel, int index, TaskData? data) => data switch
    {
        UpdateCellsTaskData update => new UpdateCellsTask(subLevel, index, update),
        DestroyCellsTaskData destroy => new DestroyCellsTask(subLevel, index, destroy),
        RemoveFeatsTaskData feats => new RemoveFeatsTask(subLevel, index, feats),
        CollectRewardsTaskData rewards => new CollectRewardsTask(subLevel, index, rewards),
        _ => null,
    };

    /// <summary>Nothing on the board can move a goal that has no live kind, so it counts as met rather than holding the sub-level for ever.</summary>
    private static void Skip(int subLevel, int index, TaskData? data, TaskProgress progress)
    {
        Log.Warning($"Goal {index} of sub-level {subLevel} is of no known kind ({data?.GetType().Name ?? "empty"}); it is skipped and counts as met");
        if (progress.IsEndless) return;
        progress.Progress.Value = Math.Max(progress.Progress.Value, progress.CompleteValue);
        progress.VisualizeProgress.Value = Math.Max(progress.VisualizeProgress.Value, progress.CompleteValue);
    }

    /// <summary>The sub-level's saved progress, one entry per goal. A list of another length is rebuilt, keeping the entries that still fit their goal.</summary>
    private List<TaskProgress> SavedProgress(int subLevel, List<TaskData> goals)
    {
        if (_session.LevelTaskProgress.TryGetValue(subLevel, out var saved) && saved.Count == goals.Count && saved.TrueForAll(p => p is not null))
            return saved;
        Log.Warning(saved is null
            ? $"Sub-level {subLevel} has no saved goal progress; its goals start from nothing"
            : $"The saved goal progress of sub-level {subLevel} does not fit its {goals.Count} goals ({saved.Count} entries); it is rebuilt");
        var rebuilt = new List<TaskProgress>(goals.Count);
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[i];
            var (target, endless) = (goal?.CompleteValue ?? 0, goal?.IsEndless ?? false);
            rebuilt.Add(saved is not null && i < saved.Count && saved[i] is { } kept && kept.CompleteValue == target && kept.IsEndless == endless
                ? kept
                : new TaskProgress(0, target, endless));
        }

        _session.LevelTaskProgress[subLevel] = rebuilt;
        return rebuilt;
    }
}
