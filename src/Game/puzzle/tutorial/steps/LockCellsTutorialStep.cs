using Dunmere.Game.Puzzle.Board.Locking;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Dims the board and lets only <paramref name="lockedCells"/> through, as their flags say; an empty list dims and locks
/// every cell. The mask stays until a later step removes it.
/// </summary>
public sealed class LockCellsTutorialStep(string id, InputCellLocker cellLocker, List<CellMaskEntry?> lockedCells, CancellationToken cancellationToken,
    bool isInstant) : TutorialStep(id, cancellationToken)
{
    private readonly Func<List<CellMaskEntry?>> _cells = () => lockedCells;

    /// <summary>The cells are those <paramref name="cellsNow"/> gives when the step applies: they follow the board as the earlier steps left it.</summary>
    public LockCellsTutorialStep(string id, InputCellLocker cellLocker, Func<List<CellMaskEntry?>> cellsNow, CancellationToken cancellationToken, bool isInstant)
        : this(id, cellLocker, [], cancellationToken, isInstant) => _cells = cellsNow;

    public override Task Apply() => cellLocker.ApplyMask(_cells(), null, CancellationToken, BaseLocker.ApplyMaskTime, isInstant);

    public override void Dispose()
    {
    }
}
