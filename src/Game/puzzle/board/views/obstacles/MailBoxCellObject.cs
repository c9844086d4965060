using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The mailbox, which no hit destroys: every hit plays while the goal that counts mailboxes is open, and once
/// that goal is met it shows its final look, filled with letters, and takes no more hits. A level that places
/// mailboxes without such a goal keeps them taking hits.
/// </summary>
public sealed class MailBoxCellObject : AnimatedCellObject
{
    private readonly Action<ILevelTask, int> _onChangeProgress;
    private ILevelTasks? _tasks;
    private ILevelTask? _levelTask;
    private bool _isChangeLastStateShowing;

    public MailBoxCellObject() => _onChangeProgress = OnChangeProgress;

    /// <summary>The final look has been asked for.</summary>
    public bool IsChangeLastStateShowing => _isChangeLastStateShowing;

    private bool IsGoalComplete => _levelTask?.TaskProgress.IsComplete() == true;

    [Inject]
    public void Construct(ILevelTasks? tasks = null) => _tasks = tasks;

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        Unsubscribe();
        // A view taken from its pool again starts with its normal look.
        _isChangeLastStateShowing = false;
        _levelTask = _tasks?.GetLevelTaskByCellType(CellType);
        if (_levelTask is not null) _levelTask.OnChangeProgress += _onChangeProgress;
        if (IsGoalComplete)
        {
            _isChangeLastStateShowing = true;
            SetStateAnimation(0).Forget();
        }
        else
        {
            SetStateAnimation(Durability).Forget();
        }
    }

    public override Task UpdateCell(MergesCell info) => IsGoalComplete ? Task.CompletedTask : base.UpdateCell(info);

    public override void ShowIdleEffect()
    {
    }

    public override void Dispose()
    {
        Unsubscribe();
        base.Dispose();
    }

    public void OnChangeProgress(ILevelTask levelTask, int progressValue)
    {
        var progress = levelTask.TaskProgress;
        if (_isChangeLastStateShowing || !(progress.IsComplete() || progress.IsVisualizeComplete())) return;
        _isChangeLastStateShowing = true;
        ShowDestroyEffect().Forget();
    }

    private void Unsubscribe()
    {
        if (_levelTask is not null) _levelTask.OnChangeProgress -= _onChangeProgress;
        _levelTask = null;
    }
}
