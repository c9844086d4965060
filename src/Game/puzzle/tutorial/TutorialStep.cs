namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// One action of a tutorial. <see cref="Apply"/> runs at most once and completes when the action is done;
/// <see cref="Dispose"/> drops its subscriptions and cancels a pending wait, and may be called again.
/// </summary>
public abstract class TutorialStep(string id, CancellationToken cancellationToken) : IDisposable
{
    /// <summary>The progress point saved when the step runs at the top of a scenario; empty for sub-steps.</summary>
    public string Id { get; } = id;

    /// <summary>The owning scene's token.</summary>
    public CancellationToken CancellationToken { get; } = cancellationToken;

    public abstract Task Apply();

    public abstract void Dispose();
}
