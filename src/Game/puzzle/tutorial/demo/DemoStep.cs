namespace Dunmere.Game.Puzzle.Tutorial.Demo;

/// <summary>A step of the demo lesson that runs one action; a dispose cancels the action's wait.</summary>
internal sealed class DemoStep(Func<CancellationToken, Task> action, CancellationToken cancellationToken) : TutorialStep("", cancellationToken)
{
    private CancellationTokenSource? _wait;

    public override Task Apply()
    {
        _wait = CancellationTokenSource.CreateLinkedTokenSource(CancellationToken);
        return action(_wait.Token);
    }

    public override void Dispose()
    {
        var wait = _wait;
        _wait = null;
        wait?.Cancel();
        wait?.Dispose();
    }
}
