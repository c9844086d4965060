using Dunmere.Game.Puzzle.Board.Input;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Adds or removes one of the board's counted outside input locks: every lock needs its own unlock.</summary>
public sealed class LockInputTutorialStep(string id, InputManager inputManager, bool isLock, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    public bool IsLock => isLock;

    /// <summary>The lock was taken or given back.</summary>
    public bool Applied { get; private set; }

    public override Task Apply()
    {
        inputManager.OtherLocks += isLock ? 1 : -1;
        Applied = true;
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
