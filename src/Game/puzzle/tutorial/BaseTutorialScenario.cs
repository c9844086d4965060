using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// A tutorial: a queue of steps run one at a time, each let through by the manager's gate first. A script's
/// <see cref="Apply"/> calls the base, fills <see cref="Steps"/> and starts <see cref="ApplyAsync"/> without
/// awaiting it; the run raises <see cref="OnComplete"/> once the queue is empty. A dispose stops the run for good.
/// </summary>
public abstract class BaseTutorialScenario(ITutorialManager tutorialManager, CancellationToken cancellationToken, TutorialInfo info)
{
    private TaskCompletionSource<bool>? _isApply;
    private bool _disposed;

    /// <summary>Steps still to run; none after a dispose.</summary>
    public Queue<TutorialStep>? Steps { get; protected set; }

    public CancellationToken CancellationToken { get; } = cancellationToken;

    public ITutorialManager TutorialManager { get; } = tutorialManager;

    public TutorialInfo Info { get; } = info;

    /// <summary>The step being gated or applied.</summary>
    public TutorialStep? CurrentStep { get; private set; }

    public abstract TutorialType Type { get; }

    /// <summary>Popup types that do not hold this scenario's steps back.</summary>
    public abstract Type[] ApplyExceptionPopups { get; }

    public event Action<BaseTutorialScenario>? OnComplete;

    public bool CanApply() => true;

    public virtual void Apply() => _isApply = StopSignal.Create();

    public virtual void Dispose()
    {
        _disposed = true;
        StopSignal.Complete(ref _isApply);
        if (Steps is { } steps)
        {
            while (steps.TryDequeue(out var step)) step.Dispose();
        }

        CurrentStep?.Dispose();
        CurrentStep = null;
        Steps = null;
    }

    protected async Task ApplyAsync()
    {
        // The queue is read afresh each time: a dispose drops it.
        while (Steps is { Count: > 0 } steps)
        {
            var step = CurrentStep = steps.Dequeue();
            await StopSignal.FirstOf(TutorialManager.CanApplyStep(step, this), _isApply);
            if (IsStopped) return;
            OnStepStarting(step);
            await StopSignal.FirstOf(step.Apply(), _isApply);
            if (IsStopped) return;
            step.Dispose();
            CurrentStep = null;
        }

        if (IsStopped) return;
        OnQueueCompleted();
        CompleteTutorial();
        _isApply = null;
    }

    /// <summary>Records the progress point of a top-level step that is about to run.</summary>
    protected virtual void OnStepStarting(TutorialStep step)
    {
    }

    /// <summary>Marks the record done once every step has run.</summary>
    protected virtual void OnQueueCompleted()
    {
    }

    protected void CompleteTutorial() => OnComplete?.Invoke(this);

    /// <summary>
    /// A loop resumes on the main loop after its wait, possibly after a dispose has dropped the signal and the
    /// queue, so it asks its own flag too.
    /// </summary>
    private bool IsStopped => _disposed || CancellationToken.IsCancellationRequested || _isApply is { Task.IsCompleted: true };
}
