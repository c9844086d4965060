namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// A step's one-shot wait: started by its apply, completed by the handler that sees what it waits for, cancelled by a
/// dispose. Completion runs the owner on at once, inside the event that completed it.
/// </summary>
internal sealed class StepWaiter
{
    private TaskCompletionSource<bool>? _waiter;

    public bool IsWaiting => _waiter is not null;

    public Task Start()
    {
        _waiter = new TaskCompletionSource<bool>();
        return _waiter.Task;
    }

    public void Complete()
    {
        var waiter = _waiter;
        _waiter = null;
        waiter?.TrySetResult(true);
    }

    public void Cancel()
    {
        var waiter = _waiter;
        _waiter = null;
        waiter?.TrySetCanceled();
    }
}
