using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The view of one cell: a tile, a booster or an obstacle.</summary>
public class CellObject : BoardView
{
    public CellType CellType { get; private set; }
    public bool Selected { get; set; }
    public virtual bool IsLastSelected { get; set; }
    public bool CanTarget { get; set; } = true;
    public bool Locked { get; set; }
    public bool Drag { get; set; }

    /// <summary>Where a goal's icon starts its flight to the goal bar.</summary>
    public Transform TaskPoint => Transform;

    /// <summary>Scale of a goal's flying icon as it leaves this view and as it lands.</summary>
    public Vector3 FXIconStartScale => Vector3.One;

    public Vector3 FXIconFinishScale => Vector3.One;

    public override void Initialize(MergesCell cell)
    {
        base.Initialize(cell);
        CellType = cell.CellType;
        Durability = cell.Durability;
        CellLock = cell.CellLock;
        // Only the root cell of a multi-cell obstacle draws it.
        Icon.SceneObject.SetActive(cell.ParentCell == (0, 0));
        Selected = false;
        IsLastSelected = false;
        CanTarget = true;
        Locked = false;
        Drag = false;
    }

    public virtual Task UpdateCell(MergesCell cell)
    {
        Durability = cell.Durability;
        CellLock = cell.CellLock;
        return Task.CompletedTask;
    }
}
