using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in for the HUD's goal bar until it lands: every goal change counts as shown the moment it is reported.</summary>
public sealed class StandInGoalBar : IInitializable, IDisposable
{
    private TaskController _tasks = null!;

    [Inject]
    public void Construct(TaskController tasks) => _tasks = tasks;

    public void Initialize() => _tasks.OnTaskChanged += Land;

    public void Dispose() => _tasks.OnTaskChanged -= Land;

    private void Land(ILevelTask task, int progress) => _tasks.OnTaskVisualizingEnd(task);
}
