using Dunmere.Game.Puzzle.Board.Locking;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Fades the dimmer away with every cell and hand mask, or with <paramref name="hideMask"/> false only the hand masks.</summary>
public sealed class UnlockCellsTutorialStep(string id, BaseLocker locker, CancellationToken cancellationToken, bool hideMask)
    : TutorialStep(id, cancellationToken)
{
    public override Task Apply() => hideMask
        ? locker.ClearMask(CancellationToken, BaseLocker.ApplyMaskTime)
        : locker.ClearAnimationMaskOnly(CancellationToken, BaseLocker.ApplyMaskTime);

    public override void Dispose()
    {
    }
}
