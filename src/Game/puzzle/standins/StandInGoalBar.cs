using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the HUD's goal bar until it lands: every goal change counts as shown the moment it is
/// reported, so no effect is ever in flight. A lost play stops it and a continued one starts it again.
/// </summary>
public sealed class StandInGoalBar : IInitializable, IDisposable
{
    private TaskController _tasks = null!;
    private bool _following;

    [Inject]
    public void Construct(TaskController tasks) => _tasks = tasks;

    public void Initialize() => Follow(true);

    public void Dispose() => Follow(false);

    public void Continue() => Follow(true);

    public void Terminate() => Follow(false);

    public bool HasAnyFX() => false;

    private void Follow(bool follow)
    {
        if (follow == _following) return;
        _following = follow;
        if (follow) _tasks.OnTaskChanged += Land;
        else _tasks.OnTaskChanged -= Land;
    }

    private void Land(ILevelTask task, int progress) => _tasks.OnTaskVisualizingEnd(task);
}
