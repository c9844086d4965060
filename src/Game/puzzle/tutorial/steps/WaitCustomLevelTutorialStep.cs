using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Lets its tutorial on only on its level, tested once: on any other level it waits until it is disposed, and the
/// tutorial tries again at the next play.
/// </summary>
public sealed class WaitCustomLevelTutorialStep(string id, General general, int level, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    private readonly StepWaiter _waiter = new();

    public override Task Apply() => general.CurrentLevel == level ? Task.CompletedTask : _waiter.Start();

    public override void Dispose() => _waiter.Cancel();
}
