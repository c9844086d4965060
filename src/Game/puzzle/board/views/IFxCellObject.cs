using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>What the step visualizers drive on a cell view or an overlay view alike.</summary>
public interface IFxCellObject
{
    float PositionZ { get; set; }

    /// <summary>Where a container has the view; only that container writes it.</summary>
    ContainerSlot Slot { get; }

    int CellLock { get; }

    int Durability { get; }

    void Initialize(MergesCell info);

    /// <summary>Fire-and-forget: the view comes onto the board.</summary>
    void ShowSpawnEffect();

    Task ShowMergeEffect();

    /// <summary>Completes when the view may be removed; an effect that outlives the view plays on through the effects controller.</summary>
    Task ShowDestroyEffect();

    /// <summary>Fire-and-forget: a neighbouring cell at <paramref name="from"/> (world position) was destroyed.</summary>
    void ShowAffectEffect(Vector3 from);
}
