using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Goals;

/// <summary>Tells, cell by cell, what each step the engine resolved did to cells and overlays, before the board shows it.</summary>
public interface ITaskStepController
{
    /// <summary>A cell was destroyed, replaced or (a toaster, a mailbox) hit.</summary>
    event Action<CellInfo>? OnCellEffected;

    /// <summary>An overlay was removed or broken.</summary>
    event Action<CellInfo>? OnFeatEffected;

    void TrySaveDataForTaskBar(MergesStep step);
}
