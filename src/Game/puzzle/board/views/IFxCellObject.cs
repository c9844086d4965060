using System.Numerics;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>What the board's containers and effects need of a cell view or an overlay view.</summary>
public interface IFxCellObject
{
    float PositionZ { get; set; }
    ushort CellLock { get; }
    ushort Durability { get; }
    void Initialize(MergesCell cell);
    void ShowSpawnEffect();
    Task ShowMergeEffect();
    Task ShowDestroyEffect();
    void ShowAffectEffect(Vector3 from);
}
