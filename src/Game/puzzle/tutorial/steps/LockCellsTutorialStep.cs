using Dunmere.Game.Puzzle.Board.Locking;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Dims the board and lets only <paramref name="lockedCells"/> through, as their flags say; an empty list dims and locks
/// every cell. The mask stays until a later step removes it.
/// </summary>
public sealed class LockCellsTutorialStep(string id, InputCellLocker cellLocker, List<CellMaskEntry?> lockedCells, CancellationToken cancellationToken,
    bool isInstant) : TutorialStep(id, cancellationToken)
{
    public override Task Apply() => cellLocker.ApplyMask(lockedCells, null, CancellationToken, BaseLocker.ApplyMaskTime, isInstant);

    public override void Dispose()
    {
    }
}
