/*
 * Runs queued steps one after another and cleans up after them. Add fills the pending queue, Apply
 * moves each step that ran to the applied queue, and Dispose empties both. Apply checks for a stop
 * after the gate and after the step itself, since a dispose or cancellation can arrive during
 * either wait.
 */
namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The sub-steps of a combined step and their run: each is gated with the owning scenario, applied, then
/// disposed; a skip step that asks for it ends the run. Every sub-step that ran is disposed once more with the run.
/// </summary>
internal sealed class SubStepRun(ITutorialManager manager, BaseTutorialScenario scenario, CancellationToken cancellationToken,
    Func<Task>? afterEach)
{
    private Queue<TutorialStep>? _pending;
    private Queue<TutorialStep>? _applied;
    private TaskCompletionSource<bool>? _stop;
    private TutorialStep? _current;
    private bool _disposed;

    public void Add(TutorialStep step) => (_pending ??= new Queue<TutorialStep>()).Enqueue(step);

    public async Task Apply()
    {
        _stop = StopSignal.Create();
        while (!IsStopped && _pending is { Count: > 0 } pending)
        {
            var step = _current = pending.Dequeue();
            await StopSignal.FirstOf(manager.CanApplyStep(step, scenario), _stop);
            if (IsStopped)
            {
                // This step has left the pending queue and is not in the applied one, so it must
                // be disposed here.
                DropCurrent();
                return;
            }

            await StopSignal.FirstOf(step.Apply(), _stop);
            if (IsStopped)
            {
                DropCurrent();
                return;
            }

            (_applied ??= new Queue<TutorialStep>()).Enqueue(step);
            if (afterEach is not null)
            {
                try
                {
                    // Runs before the step is disposed, so the step stays in place during this
                    // wait.
                    await afterEach();
                }
                catch (OperationCanceledException)
                {
                    // The step stays current here and is disposed by Dispose.
                    return;
                }
            }

            DropCurrent();
            // Steps left pending are never applied: if the second of three skips, the third is
            // only disposed with the run.
            if (step is SkipTutorialStep { Skip: true }) break;
        }

        _stop = null;
    }

    public void Dispose()
    {
        _disposed = true;
        StopSignal.Complete(ref _stop);
        if (_applied is { } applied)
        {
            while (applied.TryDequeue(out var step)) step.Dispose();
        }

        if (_pending is { } pending)
        {
            while (pending.TryDequeue(out var step)) step.Dispose();
        }

        DropCurrent();
    }

    /// <summary>
    /// The flag is needed because Dispose clears _stop, so the signal alone would no longer show
    /// the stop.
    /// </summary>
    private bool IsStopped => _disposed || cancellationToken.IsCancellationRequested || _stop is { Task.IsCompleted: true };

    private void DropCurrent()
    {
        _current?.Dispose();
        _current = null;
    }
}
